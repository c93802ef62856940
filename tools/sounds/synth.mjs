// Synthesises the game's music and effects as WAV files, from nothing but arithmetic.
// make-sounds.sh runs this and then encodes each WAV with sox. Usage: node synth.mjs <out-dir>
//
// Looping pieces are mixed into a circular buffer: whatever rings past the end of the loop
// wraps round to its start, so the loop has no seam. A fixed seed keeps the noise the same
// from run to run, so regenerating gives the same files.
import fs from 'node:fs';
import path from 'node:path';

const RATE = 44100;
const TAU = Math.PI * 2;

// ---------- small helpers
let seed = 12345;
function random() {
  // xorshift32: deterministic noise
  seed ^= seed << 13; seed >>>= 0;
  seed ^= seed >>> 17;
  seed ^= seed << 5; seed >>>= 0;
  return seed / 4294967296;
}
const noise = () => random() * 2 - 1;
const midi = (n) => 440 * Math.pow(2, (n - 69) / 12);
const NOTE = { C: 0, D: 2, E: 4, F: 5, G: 7, A: 9, B: 11 };
/** "C5", "F#4", "Bb3" to a MIDI number. */
function note(name) {
  const m = /^([A-G])([#b]?)(-?\d)$/.exec(name);
  if (!m) throw new Error(`bad note ${name}`);
  return 12 * (Number(m[3]) + 1) + NOTE[m[1]] + (m[2] === '#' ? 1 : m[2] === 'b' ? -1 : 0);
}
const hz = (name) => midi(note(name));

class Track {
  constructor(seconds, loop = false) {
    this.n = Math.round(seconds * RATE);
    this.data = new Float64Array(this.n);
    this.loop = loop;
  }
  add(i, v) {
    if (this.loop) this.data[((i % this.n) + this.n) % this.n] += v;
    else if (i >= 0 && i < this.n) this.data[i] += v;
  }
  /** Adds a voice rendered by fn(t) for t in [0, dur) seconds, starting at `at` seconds. */
  voice(at, dur, fn) {
    const start = Math.round(at * RATE);
    const len = Math.round(dur * RATE);
    for (let k = 0; k < len; k++) this.add(start + k, fn(k / RATE));
  }
}

// Envelope: attack a, exponential decay with time constant d, and a short fade at the very end.
const env = (t, dur, a, d) => Math.min(1, t / a) * Math.exp(-t / d) * Math.min(1, (dur - t) / 0.01);

// ---------- instruments (each renders one note into a track)
/** A soft bell: a few inharmonic partials that die away, the high ones first. */
function bell(tr, at, f, amp = 0.3, dur = 1.6) {
  const parts = [[1, 1, 1], [2.0, 0.35, 0.6], [3.01, 0.18, 0.35], [4.2, 0.08, 0.2]];
  tr.voice(at, dur, (t) => {
    let s = 0;
    for (const [r, g, dk] of parts) s += g * Math.sin(TAU * f * r * t) * Math.exp(-t / (dk * dur * 0.45));
    return amp * s * Math.min(1, t / 0.004) * Math.min(1, (dur - t) / 0.02);
  });
}
/** A wooden mallet (marimba-like): fundamental plus a quick fourth partial. */
function mallet(tr, at, f, amp = 0.3, dur = 0.9) {
  tr.voice(at, dur, (t) => {
    const s = Math.sin(TAU * f * t) * Math.exp(-t / (dur * 0.35)) + 0.25 * Math.sin(TAU * f * 3.9 * t) * Math.exp(-t / 0.05);
    return amp * s * Math.min(1, t / 0.003) * Math.min(1, (dur - t) / 0.02);
  });
}
/** A plucked string (Karplus-Strong), soft and round. */
function pluck(tr, at, f, amp = 0.3, dur = 1.2) {
  const period = Math.max(2, Math.round(RATE / f));
  const buf = new Float64Array(period);
  for (let i = 0; i < period; i++) buf[i] = noise();
  // Soften the initial burst so it sounds plucked with a thumb, not a pick.
  for (let pass = 0; pass < 3; pass++) for (let i = 1; i < period; i++) buf[i] = 0.5 * (buf[i] + buf[i - 1]);
  let idx = 0;
  const start = Math.round(at * RATE);
  const len = Math.round(dur * RATE);
  for (let k = 0; k < len; k++) {
    const next = (idx + 1) % period;
    const v = buf[idx];
    buf[idx] = 0.996 * 0.5 * (buf[idx] + buf[next]);
    idx = next;
    tr.add(start + k, amp * v * Math.min(1, k / (0.002 * RATE), (len - k) / (0.03 * RATE)));
  }
}
/** A warm pad: detuned sines with a slow swell. */
function pad(tr, at, f, amp = 0.08, dur = 2) {
  tr.voice(at, dur, (t) => {
    const e = Math.min(1, t / 0.4) * Math.min(1, (dur - t) / 0.5);
    const s = Math.sin(TAU * f * t) + 0.6 * Math.sin(TAU * f * 1.003 * t + 1) + 0.3 * Math.sin(TAU * f * 2 * t + 2);
    return amp * e * s;
  });
}
/** A soft round bass note. */
function bass(tr, at, f, amp = 0.22, dur = 0.9) {
  tr.voice(at, dur, (t) => amp * env(t, dur, 0.01, dur * 0.5) * (Math.sin(TAU * f * t) + 0.2 * Math.sin(TAU * 2 * f * t)));
}
/** A mellow brass-like tone for the fanfare: a band-limited saw with a soft attack. */
function horn(tr, at, f, amp = 0.12, dur = 0.5) {
  tr.voice(at, dur, (t) => {
    let s = 0;
    for (let h = 1; h <= 8; h++) s += Math.sin(TAU * f * h * t) / h * Math.exp(-h * 0.25);
    const e = Math.min(1, t / 0.03) * Math.min(1, (dur - t) / 0.08) * (0.85 + 0.15 * Math.exp(-t / 0.1));
    return amp * e * s;
  });
}

// ---------- music
/** Lays out a melody given as "note:beats" tokens ("-" for a rest) with the given instrument. */
function melody(tr, beat, tokens, play, startBeat = 0) {
  let b = startBeat;
  for (const tok of tokens.trim().split(/\s+/)) {
    const [n, len] = tok.split(':');
    const beats = Number(len ?? 1);
    if (n !== '-') play(tr, b * beat, hz(n), beats * beat);
    b += beats;
  }
  return b;
}

function musicMenu() {
  // 16 bars of 4/4 at 112 beats a minute, about 34 s: C, Am, F, G, four times, with a tune on top.
  const beat = 60 / 112;
  const tr = new Track(64 * beat, true);
  const chords = [['C3', 'C4', 'E4', 'G4'], ['A2', 'A3', 'C4', 'E4'], ['F2', 'F3', 'A3', 'C4'], ['G2', 'G3', 'B3', 'D4']];
  for (let bar = 0; bar < 16; bar++) {
    const [root, ...tones] = chords[bar % 4];
    const t0 = bar * 4 * beat;
    bass(tr, t0, hz(root), 0.2, 1.8 * beat);
    bass(tr, t0 + 2 * beat, hz(root), 0.14, 1.8 * beat);
    for (const tone of tones) pad(tr, t0, hz(tone), 0.03, 4 * beat + 0.3);
    // A gentle broken chord on the off-beats.
    [1, 2, 3, 2].forEach((ix, k) => mallet(tr, t0 + (k + 0.5) * beat, hz(tones[ix % tones.length]) * 2, 0.06, 0.7));
  }
  const tune = `
    E5:1 G5:1 A5:1 G5:1  E5:1 C5:1 D5:2   C5:1 E5:1 G5:1 E5:1  D5:3 -:1
    E5:1 G5:1 A5:1 C6:1  A5:1 G5:1 E5:2   D5:1 E5:1 D5:1 B4:1  G4:3 -:1
    C5:1 E5:1 G5:2       A5:1 G5:1 E5:2   F5:1 E5:1 D5:1 C5:1  D5:2 G4:2
    E5:1 D5:1 C5:1 E5:1  A4:1 C5:1 E5:2   F5:1 A5:1 G5:1 F5:1  D5:2 B4:1 D5:1`;
  melody(tr, beat, tune, (t, at, f, len) => bell(t, at, f, 0.16, Math.max(1.2, len + 0.6)));
  return tr;
}

function musicStory() {
  // 12 bars of 4/4 at 96 beats a minute, 30 s: F, Dm, Bb, C; plucked and light, to sit under speech.
  const beat = 60 / 96;
  const tr = new Track(48 * beat, true);
  const chords = [['F2', 'F3', 'A3', 'C4'], ['D2', 'D3', 'F3', 'A3'], ['Bb1', 'Bb2', 'D3', 'F3'], ['C2', 'C3', 'E3', 'G3']];
  for (let bar = 0; bar < 12; bar++) {
    const [root, ...tones] = chords[bar % 4];
    const t0 = bar * 4 * beat;
    bass(tr, t0, hz(root), 0.16, 3.5 * beat);
    for (const tone of tones) pad(tr, t0, hz(tone) * 2, 0.018, 4 * beat + 0.3);
    [0, 1, 2, 1, 0, 1, 2, 1].forEach((ix, k) => pluck(tr, t0 + k * 0.5 * beat, hz(tones[ix]) * 2, 0.08, 0.9));
  }
  const tune = `
    C5:2 A4:1 C5:1  D5:2 F5:2        D5:1 C5:1 Bb4:1 D5:1  C5:4
    A4:1 C5:1 F5:2  F5:1 E5:1 D5:2   D5:1 F5:1 D5:1 Bb4:1  G4:2 C5:2
    A4:2 C5:2       D5:1 E5:1 F5:2   Bb4:1 D5:1 C5:1 Bb4:1 A4:4`;
  melody(tr, beat, tune, (t, at, f, len) => mallet(t, at, f, 0.12, Math.max(0.8, len + 0.3)));
  return tr;
}

// ---------- jingles and effects
function jingleTitle() {
  const tr = new Track(2.8);
  ['C5', 'E5', 'G5', 'C6'].forEach((n, i) => bell(tr, i * 0.14, hz(n), 0.22, 1.4));
  for (const n of ['C5', 'E5', 'G5', 'C6', 'E6']) bell(tr, 0.62, hz(n), 0.12, 2.1);
  for (const n of ['C3', 'G3']) bass(tr, 0.62, hz(n), 0.2, 1.8);
  for (let i = 0; i < 6; i++) bell(tr, 0.9 + i * 0.09, hz(['G6', 'C7', 'E7', 'G6', 'C7', 'E7'][i]), 0.04, 0.7);
  return tr;
}
function fxRight() {
  const tr = new Track(1.0);
  bell(tr, 0, hz('E6'), 0.3, 0.9);
  bell(tr, 0.11, hz('A6'), 0.3, 0.9);
  bell(tr, 0.11, hz('E7'), 0.06, 0.6);
  return tr;
}
function fxWrong() {
  // Two soft, low, rounded notes that step down: "uh-oh", gentle rather than a buzzer.
  const tr = new Track(0.8);
  mallet(tr, 0, hz('A4'), 0.3, 0.35);
  mallet(tr, 0.2, hz('E4'), 0.3, 0.55);
  return tr;
}
function fxGameOver() {
  const tr = new Track(2.2);
  ['G5', 'E5', 'C5', 'G4'].forEach((n, i) => bell(tr, i * 0.3, hz(n), 0.22, i === 3 ? 1.3 : 0.9));
  pad(tr, 0.9, hz('C4'), 0.05, 1.3);
  return tr;
}
function fxWin() {
  // A short fanfare: a quick rising call, then a held chord with sparkles.
  const tr = new Track(2.8);
  [['G4', 0], ['G4', 0.16], ['G4', 0.32], ['C5', 0.48]].forEach(([n, at]) => horn(tr, at, hz(n), 0.12, at < 0.45 ? 0.15 : 0.4));
  [['E5', 0.9], ['G5', 0.9], ['C6', 0.9]].forEach(([n, at]) => horn(tr, at, hz(n), 0.08, 1.6));
  horn(tr, 0.9, hz('C4'), 0.1, 1.6);
  for (const n of ['C6', 'E6', 'G6']) bell(tr, 0.9, hz(n), 0.1, 1.8);
  for (let i = 0; i < 8; i++) bell(tr, 1.1 + i * 0.1, hz(['C6', 'G6', 'E6', 'C7', 'G6', 'E7', 'C7', 'G6'][i]), 0.035, 0.6);
  bass(tr, 0.9, hz('C3'), 0.22, 1.7);
  return tr;
}
function fxTap() {
  // A soft pop: a short sine that drops in pitch.
  const tr = new Track(0.09);
  let phase = 0;
  tr.voice(0, 0.09, (t) => {
    phase += TAU * (320 + 500 * Math.exp(-t / 0.012)) / RATE;
    return 0.45 * Math.sin(phase) * Math.min(1, t / 0.002) * Math.exp(-t / 0.022);
  });
  return tr;
}
function fxLocked() {
  // "Not yet": two muted notes, the second lower, both short and soft.
  const tr = new Track(0.7);
  mallet(tr, 0, hz('E5'), 0.22, 0.25);
  mallet(tr, 0.18, hz('C5'), 0.22, 0.45);
  return tr;
}
/** State-variable band-pass filter; returns a function that filters one sample at a given centre frequency. */
function bandPass(q = 0.7) {
  let low = 0, band = 0;
  return (x, fc) => {
    const f = 2 * Math.sin(Math.PI * Math.min(fc, RATE / 6) / RATE);
    low += f * band;
    const high = x - low - q * band;
    band += f * high;
    return band;
  };
}
function fxWhoosh() {
  const tr = new Track(0.6);
  const bp = bandPass(0.9);
  tr.voice(0, 0.6, (t) => {
    const u = t / 0.6;
    const fc = 300 + 2600 * Math.sin(Math.PI * Math.min(1, u * 1.1)) ** 2;
    return 0.9 * bp(noise(), fc) * Math.sin(Math.PI * u) ** 2;
  });
  return tr;
}
function fxEngine() {
  // Two seconds that loop: a low rumble at 50 Hz (100 whole cycles) with a gentle 4 Hz throb
  // (8 cycles), and filtered noise made periodic by filtering a loop-length buffer twice round.
  const seconds = 2;
  const tr = new Track(seconds, true);
  const n = tr.n;
  const raw = new Float64Array(n);
  for (let i = 0; i < n; i++) raw[i] = noise();
  const bp = bandPass(1.2);
  const rumble = new Float64Array(n);
  for (let pass = 0; pass < 2; pass++) for (let i = 0; i < n; i++) rumble[i] = bp(raw[i], 180);
  for (let i = 0; i < n; i++) {
    const t = i / RATE;
    let s = 0;
    for (let h = 1; h <= 6; h++) s += Math.sin(TAU * 50 * h * t + h) / (h * h);
    const throb = 0.8 + 0.2 * Math.sin(TAU * 4 * t);
    tr.data[i] = throb * (0.3 * s + 0.5 * rumble[i]);
  }
  return tr;
}
function fxDoor() {
  // Knock, knock, then the door creaks open.
  const tr = new Track(2.0);
  for (const at of [0, 0.28]) {
    const bp = bandPass(0.6);
    tr.voice(at, 0.18, (t) => {
      const thump = Math.sin(TAU * (110 + 60 * Math.exp(-t / 0.01)) * t) * Math.exp(-t / 0.035);
      const wood = bp(noise(), 900) * Math.exp(-t / 0.012);
      return 0.6 * thump + 0.5 * wood;
    });
  }
  // The creak: a slowly wandering buzz (short pulses from stick-slip) through a wooden resonance.
  const bp = bandPass(0.3);
  let phase = 0;
  tr.voice(0.75, 1.1, (t) => {
    const u = t / 1.1;
    const rate = 38 + 30 * Math.sin(Math.PI * u) + 8 * Math.sin(TAU * 2.3 * t);
    phase += rate / RATE;
    const pulse = phase % 1 < 0.08 ? 1 : 0;
    return 0.35 * bp(pulse - 0.08, 700 + 250 * Math.sin(Math.PI * u)) * Math.sin(Math.PI * u) ** 0.6;
  });
  return tr;
}

// ---------- output
function writeWav(file, tr) {
  let peak = 1e-9;
  for (const v of tr.data) peak = Math.max(peak, Math.abs(v));
  const gain = 0.9 / peak; // sox normalises again; this only keeps the WAV from clipping
  const buf = Buffer.alloc(44 + tr.n * 2);
  buf.write('RIFF', 0); buf.writeUInt32LE(36 + tr.n * 2, 4); buf.write('WAVE', 8);
  buf.write('fmt ', 12); buf.writeUInt32LE(16, 16); buf.writeUInt16LE(1, 20); buf.writeUInt16LE(1, 22);
  buf.writeUInt32LE(RATE, 24); buf.writeUInt32LE(RATE * 2, 28); buf.writeUInt16LE(2, 32); buf.writeUInt16LE(16, 34);
  buf.write('data', 36); buf.writeUInt32LE(tr.n * 2, 40);
  for (let i = 0; i < tr.n; i++) buf.writeInt16LE(Math.round(Math.max(-1, Math.min(1, tr.data[i] * gain)) * 32767), 44 + i * 2);
  fs.writeFileSync(file, buf);
}

const sounds = {
  'music-menu': musicMenu, 'music-story': musicStory, 'jingle-title': jingleTitle,
  'fx-right': fxRight, 'fx-wrong': fxWrong, 'fx-gameover': fxGameOver, 'fx-win': fxWin,
  'fx-tap': fxTap, 'fx-locked': fxLocked, 'fx-whoosh': fxWhoosh, 'fx-engine': fxEngine, 'fx-door': fxDoor,
};
const outDir = process.argv[2];
if (!outDir) { console.error('usage: node synth.mjs <out-dir>'); process.exit(2); }
fs.mkdirSync(outDir, { recursive: true });
for (const [name, make] of Object.entries(sounds)) {
  seed = 12345;
  writeWav(path.join(outDir, `${name}.wav`), make());
}
console.log(Object.keys(sounds).join('\n'));
