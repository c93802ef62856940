// Writes assets/pictures/<name>.svg for every line of assets/pictures/pictures.txt.
//
// A line is `name<TAB>source`; `#` starts a comment. A source is one of:
//   <icon-id>                 an icon of the Fluent Emoji Flat set, copied as it is
//   count:<N>:<icon-id>       N of that icon laid out in neat rows on a plate (0 = empty plate)
//   row:<icon-id>,<icon-id>   icons side by side, same size, in one picture
//   drawn:<file>              our own drawing, tools/pictures/drawn/<file>.svg
//   without:<N>:<icon-id>     that icon without its first N shapes (a backdrop behind a person)
//   jigsaw:<icon-id>:<C>x<R>:<part>
//                             that icon on a soft backdrop, cut into C columns and R rows of jigsaw
//                             pieces with tabs and blanks; <part> is `board` (the whole picture faint,
//                             with the cut lines, where the pieces go) or `<row>,<col>` (one piece)
//
// Icons come from the @iconify-json/fluent-emoji-flat package, installed by
// fetch-pictures.sh into tools/.cache; the game itself reads only the SVG files.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { createRequire } from 'node:module';

const here = path.dirname(fileURLToPath(import.meta.url));
const root = path.resolve(here, '..', '..');
const listFile = process.env.PICTURE_LIST ?? path.join(root, 'assets', 'pictures', 'pictures.txt');
const outDir = process.env.PICTURE_OUT ?? path.join(root, 'assets', 'pictures');
const cacheDir = process.env.PICTURE_CACHE ?? path.join(root, 'tools', '.cache');

const require = createRequire(path.join(cacheDir, 'package.json'));
const iconSet = require('@iconify-json/fluent-emoji-flat/icons.json');
const SET_NAME = 'Fluent Emoji Flat';

const SVG_NS = 'http://www.w3.org/2000/svg';

function fail(message) {
  console.error(`make-pictures: ${message}`);
  process.exit(1);
}

/** Resolves an icon id (following aliases) to { body, width, height }. */
function icon(id) {
  const direct = iconSet.icons[id];
  if (direct) {
    return {
      body: direct.body,
      width: direct.width ?? iconSet.width ?? 16,
      height: direct.height ?? iconSet.height ?? 16,
    };
  }
  const alias = iconSet.aliases?.[id];
  if (!alias) fail(`no icon "${id}" in ${SET_NAME}`);
  const parent = icon(alias.parent);
  let body = parent.body;
  const w = alias.width ?? parent.width;
  const h = alias.height ?? parent.height;
  if (alias.hFlip) body = `<g transform="translate(${w} 0) scale(-1 1)">${body}</g>`;
  if (alias.vFlip) body = `<g transform="translate(0 ${h}) scale(1 -1)">${body}</g>`;
  if (alias.rotate) fail(`alias "${id}" is rotated; rotation is not handled`);
  return { body, width: w, height: h };
}

/** Gives every id in a body a unique prefix, so copies can share one file. */
function uniqueIds(body, prefix) {
  const ids = [...body.matchAll(/\bid="([^"]+)"/g)].map((m) => m[1]);
  let out = body;
  for (const id of ids) {
    const esc = id.replace(/[.*+?^${}()|[\]\\]/g, '\\$&');
    out = out
      .replace(new RegExp(`\\bid="${esc}"`, 'g'), `id="${prefix}${id}"`)
      .replace(new RegExp(`url\\(#${esc}\\)`, 'g'), `url(#${prefix}${id})`)
      .replace(new RegExp(`href="#${esc}"`, 'g'), `href="#${prefix}${id}"`);
  }
  return out;
}

function svgFile(comment, width, height, inner) {
  return `<svg xmlns="${SVG_NS}" width="${width}" height="${height}" viewBox="0 0 ${width} ${height}">\n` +
    `<!-- ${comment} -->\n${inner}\n</svg>\n`;
}

function nested(id, x, y, size, prefix) {
  const ic = icon(id);
  return `<svg x="${fmt(x)}" y="${fmt(y)}" width="${fmt(size)}" height="${fmt(size)}" viewBox="0 0 ${ic.width} ${ic.height}">` +
    `${uniqueIds(ic.body, prefix)}</svg>`;
}

const fmt = (n) => Number(n.toFixed(2)).toString();

// Row lengths for each count: dice-like, so a child can see the number at a glance.
const COUNT_ROWS = { 0: [], 1: [1], 2: [2], 3: [3], 4: [2, 2], 5: [3, 2], 6: [3, 3], 7: [4, 3], 8: [4, 4], 9: [3, 3, 3] };

function countPicture(n, id) {
  const rows = COUNT_ROWS[n];
  if (!rows) fail(`count must be 0..9, got ${n}`);
  const W = 128, H = 128;
  // The plate: a soft cream tray with a rim, drawn here.
  const plate =
    '<rect x="4" y="14" width="120" height="100" rx="22" fill="#e9c98f"/>' +
    '<rect x="10" y="20" width="108" height="88" rx="17" fill="#fff4dc"/>';
  const parts = [plate];
  if (rows.length > 0) {
    const longest = Math.max(...rows);
    const areaW = 104, areaH = 84, top = 22, left = 12;
    const cell = Math.min(areaW / longest, areaH / rows.length, 64);
    const size = cell * 0.9;
    const blockH = cell * rows.length;
    let k = 0;
    rows.forEach((count, r) => {
      const rowW = cell * count;
      const y0 = top + (areaH - blockH) / 2 + r * cell + (cell - size) / 2;
      for (let c = 0; c < count; c++) {
        const x0 = left + (areaW - rowW) / 2 + c * cell + (cell - size) / 2;
        parts.push(nested(id, x0, y0, size, `c${k++}-`));
      }
    });
  }
  return svgFile(`${n} × "${id}" from ${SET_NAME} (c) Microsoft Corporation, MIT; plate drawn for Little Scholar`, W, H, parts.join('\n'));
}

function rowPicture(ids) {
  const size = 32, gap = 2;
  const W = ids.length * size + (ids.length - 1) * gap;
  const parts = ids.map((id, i) => nested(id, i * (size + gap), 0, size, `r${i}-`));
  return svgFile(`"${ids.join('", "')}" from ${SET_NAME} (c) Microsoft Corporation, MIT`, W, size, parts.join('\n'));
}

function iconPicture(id) {
  const ic = icon(id);
  return svgFile(`"${id}" from ${SET_NAME} (c) Microsoft Corporation, MIT`, ic.width, ic.height, ic.body);
}

/** The icon with its first `count` top-level shapes left out, for a person whose icon stands before a backdrop. */
function withoutPicture(count, id) {
  const ic = icon(id);
  const shapes = [...ic.body.matchAll(/<path\b[^>]*\/>/g)];
  if (!Number.isInteger(count) || count < 1 || shapes.length <= count) fail(`without:${count}:${id} leaves nothing to draw`);
  let body = ic.body;
  for (const shape of shapes.slice(0, count)) body = body.replace(shape[0], '');
  return svgFile(`"${id}" from ${SET_NAME} (c) Microsoft Corporation, MIT, without its first ${count} shapes (its backdrop)`, ic.width, ic.height, body);
}

function drawnPicture(file) {
  const src = path.join(here, 'drawn', `${file}.svg`);
  if (!fs.existsSync(src)) fail(`no drawing ${src}`);
  const text = fs.readFileSync(src, 'utf8');
  if (!/<svg[^>]*xmlns="http:\/\/www\.w3\.org\/2000\/svg"[^>]*viewBox=/.test(text)) fail(`${src} lacks an svg root with xmlns and viewBox`);
  return text;
}


// Jigsaw pictures. The picture is a square of JIGSAW_SIZE units: a soft backdrop with the icon on it. Each
// inner edge between two pieces carries one tab, bulging into one neighbour and so a blank in the other; the
// outer edges are straight. A piece file shows its cell plus a margin of JIGSAW_MARGIN x the shorter cell
// side on every side (room for its tabs), so the piece's centre is its cell's centre.
const JIGSAW_SIZE = 300;
// The tabs reach 0.3 of the shorter cell side; the rest keeps their tips (and outline) off the picture's edge.
const JIGSAW_MARGIN = 0.36;
const JIGSAW_BACKDROP = '<rect width="300" height="300" fill="#dff3ff"/>' +
  '<circle cx="250" cy="50" r="70" fill="#fff3c4"/><rect y="220" width="300" height="80" fill="#c8f0b8"/>';

// One tab along an edge, in edge units: u along the edge (0..1 over the tab's own width), v outwards.
const TAB = [
  [0.34, 0], [0.40, 0, 0.42, 0.06, 0.38, 0.12], [0.33, 0.20, 0.36, 0.30, 0.50, 0.30],
  [0.64, 0.30, 0.67, 0.20, 0.62, 0.12], [0.58, 0.06, 0.60, 0, 0.66, 0],
];

/** Which way the tab of an inner edge bulges: +1 towards the higher row/column, -1 towards the lower. */
function tabSign(horizontal, r, c) {
  return ((r + c + (horizontal ? 0 : 1)) % 2 === 0) ? 1 : -1;
}

/**
 * The path of one edge from (x0,y0) to (x1,y1): straight, or with a tab of size s bulging along the unit
 * normal (nx,ny) times bulge (+1 or -1). Returns the commands after the starting point.
 */
function edge(x0, y0, x1, y1, s, bulge, nx, ny) {
  if (bulge === 0) return `L${fmt(x1)} ${fmt(y1)}`;
  const len = Math.hypot(x1 - x0, y1 - y0);
  const dx = (x1 - x0) / len, dy = (y1 - y0) / len;
  const at = (u, v) => {
    const a = len / 2 + s * (u - 0.5), b = s * v * bulge;
    return `${fmt(x0 + dx * a + nx * b)} ${fmt(y0 + dy * a + ny * b)}`;
  };
  const [first, ...curves] = TAB;
  let d = `L${at(first[0], first[1])}`;
  for (const k of curves) d += `C${at(k[0], k[1])} ${at(k[2], k[3])} ${at(k[4], k[5])}`;
  return d + `L${fmt(x1)} ${fmt(y1)}`;
}

/** The outline of the piece at row r, column c of a cols x rows cut, clockwise from its top-left corner. */
function piecePath(cols, rows, r, c) {
  const w = JIGSAW_SIZE / cols, h = JIGSAW_SIZE / rows, s = Math.min(w, h);
  const x0 = c * w, y0 = r * h, x1 = x0 + w, y1 = y0 + h;
  // A tab's sign tells which neighbour it bulges into; seen from this piece, into the neighbour is outwards.
  const top = r === 0 ? 0 : -tabSign(true, r - 1, c);
  const bottom = r === rows - 1 ? 0 : tabSign(true, r, c);
  const left = c === 0 ? 0 : -tabSign(false, r, c - 1);
  const right = c === cols - 1 ? 0 : tabSign(false, r, c);
  return `M${fmt(x0)} ${fmt(y0)}` +
    edge(x0, y0, x1, y0, s, top, 0, -1) +
    edge(x1, y0, x1, y1, s, right, 1, 0) +
    edge(x1, y1, x0, y1, s, bottom, 0, 1) +
    edge(x0, y1, x0, y0, s, left, -1, 0) + 'Z';
}

function jigsawArt(id, prefix) {
  const inset = 18;
  return JIGSAW_BACKDROP + nested(id, inset, inset, JIGSAW_SIZE - 2 * inset, prefix);
}

function jigsawPicture(id, shape, part) {
  const m = /^(\d+)x(\d+)$/.exec(shape ?? '');
  if (!m) fail(`jigsaw shape must be <columns>x<rows>, got "${shape}"`);
  const cols = Number(m[1]), rows = Number(m[2]);
  if (cols < 1 || rows < 1 || cols > 6 || rows > 6) fail(`jigsaw of ${cols}x${rows} pieces is out of range`);
  const credit = `"${id}" from ${SET_NAME} (c) Microsoft Corporation, MIT; backdrop and jigsaw cut drawn for Little Scholar`;
  if (part === 'board') {
    const cuts = [];
    for (let r = 0; r < rows; r++) for (let c = 0; c < cols; c++) cuts.push(piecePath(cols, rows, r, c));
    const inner = `<rect width="300" height="300" rx="6" fill="#ffffff"/>` +
      `<g opacity="0.3">${jigsawArt(id, 'b-')}</g>` +
      `<path d="${cuts.join('')}" fill="none" stroke="#7a6a9a" stroke-width="2.5" stroke-dasharray="7 5" stroke-linejoin="round"/>` +
      `<rect x="1.5" y="1.5" width="297" height="297" rx="6" fill="none" stroke="#7a6a9a" stroke-width="3"/>`;
    return svgFile(`${credit}: where the ${cols}x${rows} pieces go`, JIGSAW_SIZE, JIGSAW_SIZE, inner);
  }
  const rc = /^(\d+),(\d+)$/.exec(part ?? '');
  if (!rc) fail(`jigsaw part must be "board" or "<row>,<col>", got "${part}"`);
  const r = Number(rc[1]), c = Number(rc[2]);
  if (r >= rows || c >= cols) fail(`jigsaw piece ${r},${c} is outside ${cols}x${rows}`);
  const w = JIGSAW_SIZE / cols, h = JIGSAW_SIZE / rows, margin = JIGSAW_MARGIN * Math.min(w, h);
  const vx = c * w - margin, vy = r * h - margin, vw = w + 2 * margin, vh = h + 2 * margin;
  const d = piecePath(cols, rows, r, c);
  const inner = `<defs><clipPath id="cut"><path d="${d}"/></clipPath></defs>` +
    `<g clip-path="url(#cut)">${jigsawArt(id, 'p-')}</g>` +
    `<path d="${d}" fill="none" stroke="#ffffff" stroke-width="3" stroke-linejoin="round"/>` +
    `<path d="${d}" fill="none" stroke="#5b4a7a" stroke-width="1.2" stroke-linejoin="round"/>`;
  return `<svg xmlns="${SVG_NS}" width="${fmt(vw)}" height="${fmt(vh)}" viewBox="${fmt(vx)} ${fmt(vy)} ${fmt(vw)} ${fmt(vh)}">\n` +
    `<!-- ${credit}: piece ${r},${c} of ${cols}x${rows} -->\n${inner}\n</svg>\n`;
}

function render(source) {
  const [kind, ...rest] = source.split(':');
  if (rest.length === 0) return iconPicture(source);
  switch (kind) {
    case 'count': return countPicture(Number(rest[0]), rest[1]);
    case 'row': return rowPicture(rest.join(':').split(','));
    case 'drawn': return drawnPicture(rest.join(':'));
    case 'without': return withoutPicture(Number(rest[0]), rest[1]);
    case 'jigsaw': return jigsawPicture(rest[0], rest[1], rest[2]);
    default: fail(`unknown source kind "${kind}" in "${source}"`);
  }
}

function readList(file) {
  const entries = [];
  const seen = new Set();
  fs.readFileSync(file, 'utf8').split('\n').forEach((raw, i) => {
    const line = raw.replace(/#.*$/, '').trim();
    if (!line) return;
    const cols = line.split('\t').map((c) => c.trim()).filter(Boolean);
    if (cols.length !== 2) fail(`${file}:${i + 1}: expected "name<TAB>source", got "${raw}"`);
    const [name, source] = cols;
    if (!/^[a-z0-9]+(-[a-z0-9]+)*$/.test(name)) fail(`${file}:${i + 1}: name "${name}" must be lower-case ascii with dashes`);
    if (seen.has(name)) fail(`${file}:${i + 1}: "${name}" listed twice`);
    seen.add(name);
    entries.push({ name, source });
  });
  return entries;
}

const entries = readList(listFile);
let written = 0;
for (const { name, source } of entries) {
  const svg = render(source);
  const out = path.join(outDir, `${name}.svg`);
  if (!fs.existsSync(out) || fs.readFileSync(out, 'utf8') !== svg) {
    fs.writeFileSync(out, svg);
    written++;
  }
}
// Pictures no longer listed are removed, so the folder holds exactly what the list names.
const wanted = new Set(entries.map((e) => `${e.name}.svg`));
let removed = 0;
for (const f of fs.readdirSync(outDir)) {
  if (f.endsWith('.svg') && !wanted.has(f)) {
    fs.unlinkSync(path.join(outDir, f));
    removed++;
  }
}
console.log(`make-pictures: ${entries.length} pictures (${written} written, ${removed} removed)`);
