// Draws the story's people's limbs and the mother's sari into tools/pictures/drawn/ (story-arm, story-leg,
// story-sari): smooth rounded arms and legs with soft elbows and knees and a shade down the back, in the flat
// style of the emoji people they stand beside. The limbs are drawn in white and light grey, so the game tints
// each to the figure's skin or clothes (a tint multiplies: white takes the colour, the grey a darker shade).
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
    `<!-- ${title}, drawn for Little Scholar (tools/pictures/draw-story-people.mjs). -->\n` +
    `${body.trim()}\n</svg>\n`;
  fs.writeFileSync(path.join(outDir, `${name}.svg`), text);
}

// Arm, 32 x 100 (the game's arm box is 0.095 x 0.27 of the figure's height): one smooth shape, round at the
// shoulder, a soft elbow halfway where it narrows a little and bends forward, round at the wrist.
svg('story-arm', "An arm of the story's people, to be tinted", 32, 100, `
<path d="M5 11 A11 11 0 0 1 27 11 L27 47 Q27.6 52 26.2 57 L24.5 90 A9.5 9.5 0 0 1 5.5 90 L5.8 57 Q4.4 52 5 47 Z" fill="${light}"/>
<path d="M21 14 Q24 30 23.6 47 Q23.8 54 22.6 58 L21 88 Q22.8 84 23.4 70 L24.2 57 Q25.4 52 24.8 47 L25 14 Z" fill="${shade}"/>
`);

// Leg, 40 x 100 (the game's leg box is 0.08 to 0.12 x 0.32 of the figure's height): round at the hip, a soft
// knee halfway, tapering to the ankle.
svg('story-leg', "A leg of the story's people, to be tinted", 40, 100, `
<path d="M4 16 A16 16 0 0 1 36 16 L35 50 Q35.6 54 34 58 L32 88 A12 12 0 0 1 8 88 L6 58 Q4.4 54 5 50 Z" fill="${light}"/>
<path d="M28 18 Q31.5 34 31 50 Q31.4 55 30 59 L28.4 90 Q30.6 86 31 74 L31.8 58 Q33.2 54 32.6 50 L33 18 Z" fill="${shade}"/>
`);

// Sari, 72 x 132 (the mother's body from the hem to the shoulders, 0.36 x 0.66 of her height): a green sari
// falling in pleats to a gold-bordered hem, a green blouse with round shoulders, and the pallu, the sari's
// gold-edged end, draped across from the left hip over the right shoulder. In its own colours, not tinted.
const sari = '#2ea86b';
const sariDark = '#23895a';
const gold = '#ffb02e';
const goldDark = '#e0902a';
svg('story-sari', "The mother's sari", 72, 132, `
<path d="M14 10 Q36 2 58 10 Q70 14 70 28 L66 46 L6 46 L2 28 Q2 14 14 10 Z" fill="${sari}"/>
<path d="M9 44 L63 44 L68 122 Q68 130 60 130 L12 130 Q4 130 4 122 Z" fill="${sari}"/>
<path d="M30 50 L28 128 M36 50 L36 128 M42 50 L44 128" stroke="${sariDark}" stroke-width="2.2" stroke-linecap="round"/>
<path d="M4.4 116 L67.6 116 L68 122 Q68 130 60 130 L12 130 Q4 130 4 122 Z" fill="${gold}"/>
<path d="M4.6 119 L67.4 119" stroke="${goldDark}" stroke-width="1.4"/>
<path d="M46 6 Q60 8 64 18 L18 78 Q12 80 9 74 Z" fill="${sariDark}"/>
<path d="M52 7 Q60 9 63 15 L16 76 L12 74 Z" fill="${gold}"/>
`);

console.log('draw-story-people: 3 drawings written to', outDir);
