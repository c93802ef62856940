// Draws the child's figure of the body game, one SVG per part, into tools/pictures/drawn/
// (child-head, child-tummy, child-arm, child-hand, child-leg, child-foot). pictures.txt names
// them as `drawn:` pictures, so tools/pictures/fetch-pictures.sh copies them into assets/pictures.
//
// 100 drawing units are one world unit of the figure at rest, so each viewBox has the
// proportions of the part's sprite in the game (src/Game/Content/Scenes/Body/ChildFigure.cs).
// Arms, hands, legs and feet are drawn for the figure's side on the left of the screen; the
// game mirrors them for the other side. Our own drawing, part of Little Scholar.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

const here = path.dirname(fileURLToPath(import.meta.url));
const outDir = process.env.DRAWN_OUT ?? path.join(here, 'drawn');

const skin = '#f4c39c';
const skinShade = '#e3a57c';
const cheek = '#f59a8c';
const hair = '#5b3a29';
const hairLight = '#7a5038';
const ink = '#2b2340';
const shirt = '#ffc83d';
const shirtShade = '#f0a91f';
const shorts = '#3d8bff';
const shortsShade = '#2f6fd6';
const shoe = '#ff6b6b';
const sole = '#fff6e0';

const drawn = {};

function svg(name, title, w, h, body) {
  drawn[name] = { w, h, body: body.trim() };
  const text =
    `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">\n` +
    `<!-- ${title}, drawn for Little Scholar (tools/pictures/draw-child.mjs). -->\n` +
    `${body.trim()}\n</svg>\n`;
  fs.writeFileSync(path.join(outDir, `${name}.svg`), text);
}

// Head, 2.0 x 2.1: round face, ears, short hair with a fringe, eyes with a shine, rosy cheeks, a smile.
svg('child-head', "The child's head", 200, 210, `
<ellipse cx="20" cy="118" rx="17" ry="22" fill="${skinShade}"/>
<ellipse cx="180" cy="118" rx="17" ry="22" fill="${skinShade}"/>
<ellipse cx="22" cy="118" rx="10" ry="14" fill="${skin}"/>
<ellipse cx="178" cy="118" rx="10" ry="14" fill="${skin}"/>
<ellipse cx="100" cy="118" rx="80" ry="86" fill="${skin}"/>
<path d="M20 112 C14 40 60 6 104 6 C150 6 188 38 181 112 C172 84 160 66 146 58 C128 74 96 80 62 74 C46 84 30 96 20 112 Z" fill="${hair}"/>
<path d="M62 74 C80 62 96 50 104 34 C110 54 128 62 146 58 C128 74 96 80 62 74 Z" fill="${hairLight}"/>
<ellipse cx="68" cy="118" rx="11" ry="14" fill="${ink}"/>
<ellipse cx="132" cy="118" rx="11" ry="14" fill="${ink}"/>
<circle cx="72" cy="113" r="4" fill="#fff"/>
<circle cx="136" cy="113" r="4" fill="#fff"/>
<path d="M54 96 Q68 88 82 96" stroke="${hair}" stroke-width="5" fill="none" stroke-linecap="round"/>
<path d="M118 96 Q132 88 146 96" stroke="${hair}" stroke-width="5" fill="none" stroke-linecap="round"/>
<ellipse cx="50" cy="148" rx="15" ry="10" fill="${cheek}" opacity="0.7"/>
<ellipse cx="150" cy="148" rx="15" ry="10" fill="${cheek}" opacity="0.7"/>
<path d="M94 128 Q100 140 106 128" stroke="${skinShade}" stroke-width="5" fill="none" stroke-linecap="round"/>
<path d="M76 160 Q100 184 124 160 Q100 170 76 160 Z" fill="#c2424f" stroke="#c2424f" stroke-width="5" stroke-linejoin="round"/>
`);

// Tummy (the body in a T-shirt), 2.0 x 2.2: the neck at the top, round shoulders, a collar and a star.
svg('child-tummy', "The child's body in a T-shirt", 200, 220, `
<rect x="80" y="0" width="40" height="40" rx="12" fill="${skinShade}"/>
<path d="M40 22 C60 16 76 14 100 14 C124 14 140 16 160 22 C186 30 196 50 196 74 L186 206 C186 214 180 218 172 218 L28 218 C20 218 14 214 14 206 L4 74 C4 50 14 30 40 22 Z" fill="${shirt}"/>
<path d="M70 16 Q100 52 130 16 Q100 34 70 16 Z" fill="${shirtShade}"/>
<path d="M78 15 Q100 40 122 15" stroke="${skin}" stroke-width="6" fill="none"/>
<path d="M100 92 L111 116 L137 118 L117 134 L124 160 L100 146 L76 160 L83 134 L63 118 L89 116 Z" fill="#fff6e0"/>
<path d="M16 190 L184 190 L186 206 C186 214 180 218 172 218 L28 218 C20 218 14 214 14 206 Z" fill="${shirtShade}"/>
`);

// Arm, 0.6 x 1.9: a short sleeve at the shoulder, then the arm.
svg('child-arm', "The child's arm", 60, 190, `
<rect x="12" y="20" width="36" height="170" rx="18" fill="${skin}"/>
<path d="M26 150 Q34 158 40 150" stroke="${skinShade}" stroke-width="4" fill="none" stroke-linecap="round"/>
<path d="M4 28 C4 10 16 2 30 2 C44 2 56 10 56 28 L56 62 C56 68 52 72 46 72 L14 72 C8 72 4 68 4 62 Z" fill="${shirt}"/>
<rect x="4" y="58" width="52" height="14" rx="6" fill="${shirtShade}"/>
`);

// Hand, 0.7 x 0.7: palm with four fingers down and the thumb on the side towards the body.
svg('child-hand', "The child's hand", 70, 70, `
<rect x="14" y="34" width="10" height="30" rx="5" fill="${skin}"/>
<rect x="24" y="36" width="10" height="32" rx="5" fill="${skin}"/>
<rect x="34" y="36" width="10" height="31" rx="5" fill="${skin}"/>
<rect x="44" y="34" width="9" height="27" rx="4.5" fill="${skin}"/>
<ellipse cx="34" cy="28" rx="22" ry="22" fill="${skin}"/>
<path d="M50 22 C60 20 68 26 66 34 C64 40 56 40 50 36 Z" fill="${skin}"/>
<path d="M52 28 C58 28 62 30 62 33" stroke="${skinShade}" stroke-width="3" fill="none" stroke-linecap="round"/>
<path d="M24 40 L24 52 M34 42 L34 54 M44 40 L44 52" stroke="${skinShade}" stroke-width="2.5" stroke-linecap="round"/>
`);

// Leg, 0.75 x 2.2: shorts at the top, then the leg with a knee.
svg('child-leg', "The child's leg", 75, 220, `
<rect x="16" y="40" width="42" height="180" rx="20" fill="${skin}"/>
<path d="M26 150 Q37 158 48 150" stroke="${skinShade}" stroke-width="4" fill="none" stroke-linecap="round"/>
<path d="M2 0 L73 0 L73 82 C73 88 69 92 63 92 L12 92 C6 92 2 88 2 82 Z" fill="${shorts}"/>
<rect x="2" y="78" width="71" height="14" rx="6" fill="${shortsShade}"/>
`);

// Foot, 1.0 x 0.5: a shoe with its toe to the left, a white sole and a strap.
svg('child-foot', "The child's foot in a shoe", 100, 50, `
<path d="M96 40 L96 14 C96 6 90 2 82 2 L58 2 C50 2 46 8 42 14 C30 16 12 18 6 28 C2 34 2 40 6 42 Z" fill="${shoe}"/>
<path d="M4 38 L98 38 L98 44 C98 47 95 49 92 49 L10 49 C6 49 3 46 4 42 Z" fill="${sole}"/>
<rect x="50" y="12" width="34" height="9" rx="4" fill="${sole}"/>
<circle cx="28" cy="26" r="3" fill="#fff" opacity="0.6"/>
`);

// The whole figure, for the level menu's My Body tile: the parts at their places on the figure (as
// ChildFigure.cs puts them, in world units, y up), the right-hand ones mirrored, drawn back to front.
const figure = [
  ['child-leg', -0.45, -1.55, 1], ['child-leg', 0.45, -1.55, -1],
  ['child-foot', -0.62, -2.75, 1], ['child-foot', 0.62, -2.75, -1],
  ['child-arm', -1.12, 0.55, 1], ['child-arm', 1.12, 0.55, -1],
  ['child-tummy', 0, 0.55, 1],
  ['child-hand', -1.18, -0.55, 1], ['child-hand', 1.18, -0.55, -1],
  ['child-head', 0, 2.55, 1],
];
const left = -160, top = -365, width = 320, height = 670;
const placed = figure.map(([name, x, y, flip]) => {
  const part = drawn[name];
  const cx = x * 100 - left, cy = -y * 100 - top;
  const mirror = flip < 0 ? ` translate(${part.w} 0) scale(-1 1)` : '';
  return `<g transform="translate(${cx - part.w / 2} ${cy - part.h / 2})${mirror}">${part.body}</g>`;
});
svg('child-figure', 'The whole child, for the My Body tile', width, height, placed.join('\n'));

console.log('draw-child: 7 drawings written to', outDir);
