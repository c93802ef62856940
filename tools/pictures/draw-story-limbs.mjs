// Draws the limbs of the story's people into tools/pictures/drawn/ (story-arm, story-leg): an arm and a leg in
// two rounded parts, with a round elbow or knee between them and a soft shade down the back, in the flat
// style of the emoji people they stand beside. They are drawn in white and light grey, so the game tints each
// to the figure's skin or clothes (a tint multiplies: white takes the colour, the grey a darker shade of it).
// pictures.txt names them as `drawn:` pictures, so tools/pictures/fetch-pictures.sh copies them into
// assets/pictures. Each viewBox has the proportions of the limb's box in the game
// (src/Game/Content/Scenes/Story/Figures.cs), hanging down from its shoulder or hip at the top. Our own
// drawing, part of Little Scholar.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

const here = path.dirname(fileURLToPath(import.meta.url));
const outDir = process.env.DRAWN_OUT ?? path.join(here, 'drawn');

const light = '#ffffff';
const shade = '#dcdcdc';
const crease = '#c4c4c4';

function svg(name, title, w, h, body) {
  const text =
    `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">\n` +
    `<!-- ${title}, drawn for Little Scholar (tools/pictures/draw-story-limbs.mjs). -->\n` +
    `${body.trim()}\n</svg>\n`;
  fs.writeFileSync(path.join(outDir, `${name}.svg`), text);
}

// Arm, 32 x 100 (the game's arm box is 0.085 x 0.27 of the figure's height, drawn a little wider than
// the upper arm so the forearm can bend forward at the elbow).
svg('story-arm', 'An arm of the story\'s people, to be tinted', 32, 100, `
<rect x="5" y="0" width="22" height="56" rx="11" fill="${light}"/>
<g transform="rotate(-7 16 50)">
<rect x="6" y="48" width="20" height="52" rx="10" fill="${light}"/>
<rect x="19" y="56" width="5" height="38" rx="2.5" fill="${shade}"/>
</g>
<circle cx="16" cy="50" r="11" fill="${light}"/>
<rect x="20" y="6" width="5" height="40" rx="2.5" fill="${shade}"/>
<path d="M9 52 Q16 57 23 52" stroke="${crease}" stroke-width="2" fill="none" stroke-linecap="round"/>
`);

// Leg, 40 x 100 (the game's leg box is 0.08 to 0.12 x 0.32 of the figure's height).
svg('story-leg', 'A leg of the story\'s people, to be tinted', 40, 100, `
<rect x="4" y="0" width="32" height="56" rx="16" fill="${light}"/>
<rect x="7" y="46" width="26" height="54" rx="12" fill="${light}"/>
<circle cx="20" cy="50" r="14" fill="${light}"/>
<rect x="28" y="8" width="6" height="38" rx="3" fill="${shade}"/>
<rect x="26" y="58" width="5" height="36" rx="2.5" fill="${shade}"/>
<path d="M12 52 Q20 58 28 52" stroke="${crease}" stroke-width="2" fill="none" stroke-linecap="round"/>
`);

console.log('draw-story-limbs: 2 drawings written to', outDir);
