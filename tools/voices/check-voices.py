#!/usr/bin/env python3
"""Listens to every English voice with an offline speech recogniser and says what it understood.

    tools/voices/check-voices.py              every English voice, figures and misses
    tools/voices/check-voices.py --quiet      figures only
    VOICES_DIR=/tmp/en tools/voices/check-voices.py   voices from another folder

Each voice is turned into 16 kHz mono and given to Debian's pocketsphinx (pocketsphinx,
pocketsphinx-en-us) with a grammar that holds every line of its category: all the letter names,
all the words, all the numerals, and so on. A voice passes when the recogniser picks its own
line out of that grammar. The figures are a floor, not a verdict: a child hears better than this
recogniser, but a line it keeps missing is usually one a child mishears too.

On a single word the recogniser's answer can swing with changes no ear hears, so every file is
also decoded under five fixed, inaudible changes (0.05 s more or less of quiet before the word, 1 dB
quieter, a -70 dBFS noise floor, a phase-only filter). Each category is reported twice: as
shipped, and robust (right as shipped and in at least three of the five changes). A figure
only counts if it holds in the robust column. Files with a click in them are listed as well.

Words the recogniser's dictionary lacks ("Mitu") get their pronunciation from festival's
lexicon, the same one the voice was made with. Where a line's spoken column replaces one word by
another ("Z" said as "zed"), the spoken word's pronunciation is accepted for the written one.
"""
import array
import os
import re
import shutil
import subprocess
import sys
import tempfile
import wave
from collections import OrderedDict
from concurrent.futures import ThreadPoolExecutor

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
TABLE = os.path.join(HERE, "utterances.tsv")
VOICES = os.environ.get("VOICES_DIR") or os.path.join(ROOT, "assets", "sounds", "voice", "en")
MODEL = "/usr/share/pocketsphinx/model/en-us"
HMM = os.path.join(MODEL, "en-us")
DICT = os.path.join(MODEL, "cmudict-en-us.dict")

# The file as shipped, then small changes no listener hears, each fixed so every run is the same.
# The recogniser's answer on a single word can swing with any of them, so a line only counts as
# robustly understood when it is right as shipped and in most of the changes too.
VARIANTS = [
    ("shipped", []),
    ("lead+0.05s", ["pad", "0.05", "0"]),
    ("lead-0.05s", ["trim", "0.05"]),
    ("gain-1dB", ["gain", "-1"]),
    ("noise-70dB", "noise"),
    ("allpass1k", ["allpass", "1000", "0.707q"]),
]

# Categories in the order they are reported: (name, pattern of the voice id).
CATEGORIES = [
    ("letter names", r"^letter-[a-z]-name$"),
    ("letter lead-ins", r"^letter-[a-z]-leadin$"),
    ("letter quiz", r"^quiz-starts-[a-z]$"),
    ("words", r"^word-"),
    ("numerals", r"^num-\d$"),
    ("number quiz", r"^quiz-(count|find)-\d$"),
    ("praise", r"^praise-"),
    ("menu and sections", r"^(menu|section)-"),
    ("story", r"^story-"),
]


def category_of(voice_id):
    for name, pattern in CATEGORIES:
        if re.search(pattern, voice_id):
            return name
    # Lines added by other parts of the game are grouped by the first part of their id.
    return voice_id.split("-")[0] + " lines"


def tokens(text):
    text = text.lower().replace("\u2019", "'")
    text = re.sub(r"[^a-z0-9' -]", " ", text)
    return [t.strip("'") for t in text.split() if t.strip("'-")]


def letter_names(text):
    """The letters a line names: capitals standing alone ("B", "B is for", "starts with B?").
    Such a letter is heard by its name only, so the article's "uh" is no letter A."""
    return {t.lower() for t in re.findall(r"(?<![\w'-])[A-Z](?![\w'-])", text)}


def load_dictionary():
    words = {}
    with open(DICT, encoding="utf-8") as f:
        for line in f:
            parts = line.split()
            if not parts:
                continue
            word = re.sub(r"\(\d+\)$", "", parts[0])
            words.setdefault(word, []).append(" ".join(parts[1:]))
    return words


def festival_pronunciation(word):
    """The pronunciation festival's lexicon gives a word, in the recogniser's phone set."""
    out = subprocess.run(
        ["festival", "-b", f'(print (lex.lookup "{word}" nil))'],
        capture_output=True, text=True, check=True).stdout
    phones = re.findall(r"\b([a-z]+)\b", out.split("nil", 1)[1])
    return " ".join("AH" if p == "ax" else p.upper() for p in phones if p != "pau")


def split_unknown(words, dictionary):
    """Splits hyphenated words the dictionary does not have ("yo-yo" becomes "yo yo")."""
    result = []
    for w in words:
        if w in dictionary or "-" not in w:
            result.append(w)
        else:
            result.extend(p for p in w.split("-") if p)
    return result


def read_table():
    rows = []
    with open(TABLE, encoding="utf-8") as f:
        for line in f:
            line = line.rstrip("\n")
            if not line or line.startswith("#") or line.startswith("id\t"):
                continue
            cols = line.split("\t")
            if cols[1] != "en":
                continue
            spoken = cols[3] if len(cols) > 3 and cols[3] else cols[2]
            rows.append((cols[0], cols[2], spoken))
    return rows


def recognise(category_dir, ids, grammar, dictionary):
    """Decodes each file as one utterance (no splitting at pauses) and returns what was heard, by id.

    No dither: pocketsphinx draws its dither from one random stream for the whole batch, so each
    file would get different noise depending on which files came before it, and adding one line
    would change what is heard in the others. The noise-floor change stands in for dither, the
    same for every file."""
    ctl = os.path.join(category_dir, "files.ctl")
    hyp = os.path.join(category_dir, "heard.hyp")
    with open(ctl, "w", encoding="utf-8") as f:
        f.write("".join(i + "\n" for i in ids))
    subprocess.run(
        ["pocketsphinx_batch", "-adcin", "yes", "-adchdr", "44", "-dither", "no", "-cepdir", category_dir, "-cepext", ".wav",
         "-ctl", ctl, "-hyp", hyp, "-hmm", HMM, "-jsgf", grammar, "-dict", dictionary, "-logfn", os.devnull],
        capture_output=True, check=True)
    heard = {}
    with open(hyp, encoding="utf-8") as f:
        for line in f:
            m = re.match(r"^(.*?)\s*\((\S+)(?: [-\d]+)?\)\s*$", line)
            if m:
                heard[m.group(2)] = m.group(1).strip()
    return heard


def frame_energies(path, ms=16):
    """Mean square of each millisecond of a 16 kHz file."""
    with wave.open(path) as w:
        samples = array.array("h", w.readframes(w.getnframes()))
    return [sum(x * x for x in samples[i:i + ms]) / ms for i in range(0, len(samples) - ms, ms)]


def click_at(wav, scratch):
    """Where a file clicks, in ms, or None. flite's voice now and then puts a burst of noise across
    the whole band, a few to some 60 ms long, inside a vowel; a listener hears it, and the
    recogniser takes it for a consonant. Such a burst is loud both above 5 kHz (over -25 dBFS,
    standing 24 dB over the 35 ms on either side of it) and between 3 and 5 kHz (over -30 dBFS),
    while the voice below 1 kHz goes on as loud as before it. A fricative is much fainter in the
    middle band and takes the voicing away or weakens it; a stop's release follows a pause."""
    def band(effects):
        subprocess.run(["sox", "-R", wav, scratch] + effects, check=True)
        return frame_energies(scratch)

    high = band(["highpass", "5000", "highpass", "5000"])
    middle = band(["sinc", "3000-5000"])
    low = band(["lowpass", "1000", "lowpass", "1000"])
    os.remove(scratch)

    def mean(xs):
        return sum(xs) / len(xs) if xs else 0.0

    def level(dbfs):
        return (32768 * 10 ** (dbfs / 20)) ** 2

    for i, e in enumerate(high):
        sides = max(mean(high[max(0, i - 70):max(0, i - 35)]), mean(high[i + 35:i + 70]))
        before = mean(low[max(0, i - 50):max(0, i - 35)])
        if (e > level(-25) and e > 10 ** 2.4 * sides and middle[i] > level(-30)
                and before > level(-40) and low[i] > before / 4):
            return i
    return None


def main():
    quiet = "--quiet" in sys.argv[1:]
    for tool in ("pocketsphinx_continuous", "sox", "festival"):
        if subprocess.run(["sh", "-c", f"command -v {tool}"], capture_output=True).returncode:
            sys.exit(f"check-voices: {tool} is missing (see tools/README.md)")

    dictionary = load_dictionary()
    # Pronunciations by category and word: a category's grammar holds its own lines and nothing
    # else, and each of its words may be said the ways the dictionary (or festival) knows, plus
    # the way the voice was told to say it.
    pronunciations = {}
    lines = []
    for voice_id, text, spoken in read_table():
        category = category_of(voice_id)
        expected = split_unknown(tokens(text), dictionary)
        said = split_unknown(tokens(spoken), dictionary)
        if len(said) != len(expected):
            # The voice says more than the caption ("Fox. It ends with ex."): listen for that.
            expected = said
        prons = pronunciations.setdefault(category, {})
        letters = letter_names(text)
        for written, sound in zip(expected, said):
            known = prons.setdefault(written, [])
            if written in letters and written + "." in dictionary:
                # A letter is heard by its name as the dictionary has it. How the voice is told to say
                # it ("bee", a drawn-out "eee") does not widen that, or a spelling could teach the
                # recogniser a sound no listener would take for the letter ("ay" also reads as the
                # name of I); only a name the dictionary gives another sound ("zed") is added.
                names = dictionary[written + "."]
                known.extend(names)
                other = dictionary.get(sound, [])
                if sound != written and other and not set(other) & set(names):
                    known.extend(other)
            else:
                known.extend(dictionary.get(written, []))
                if sound != written:
                    # "Mitu" said as "Meetoo": the spoken word's sound counts for the written one.
                    known.extend(dictionary.get(sound) or [festival_pronunciation(sound)])
            if not known:
                known.append(festival_pronunciation(written))
        lines.append((voice_id, category, " ".join(expected)))

    work = tempfile.mkdtemp(prefix="check-voices-")
    grammars = {}
    dictionaries = {}
    by_category = OrderedDict()
    for voice_id, category, phrase in lines:
        by_category.setdefault(category, []).append((voice_id, phrase))
    for n, (category, items) in enumerate(by_category.items()):
        path = os.path.join(work, f"g{n}.gram")
        phrases = list(OrderedDict.fromkeys(p for _, p in items))
        with open(path, "w", encoding="utf-8") as f:
            f.write("#JSGF V1.0;\ngrammar lines;\npublic <line> = " + " | ".join(f"( {p} )" for p in phrases) + ";\n")
        grammars[category] = path
        dict_path = os.path.join(work, f"g{n}.dict")
        with open(dict_path, "w", encoding="utf-8") as f:
            for w, prons in sorted(pronunciations[category].items()):
                for i, p in enumerate(OrderedDict.fromkeys(prons)):
                    f.write(f"{w if i == 0 else f'{w}({i + 1})'} {p}\n")
        dictionaries[category] = dict_path

    # The faint noise floor one variant is mixed with: white noise at -70 dBFS RMS (sox's full-scale
    # white noise is -9.75 dBFS RMS), the same samples every run.
    noise = os.path.join(work, "noise.wav")
    subprocess.run(["sox", "-R", "-n", "-r", "16000", "-c", "1", "-b", "16", noise,
                    "synth", "60", "whitenoise", "gain", "-60.25"], check=True)

    clicks = {}

    def convert(item):
        voice_id, category, _ = item
        ogg = os.path.join(VOICES, voice_id + ".ogg")
        if not os.path.exists(ogg):
            return False
        folder = str(list(by_category).index(category))
        shipped = os.path.join(work, VARIANTS[0][0], folder, voice_id + ".wav")
        subprocess.run(["sox", "-R", ogg, "-r", "16000", "-c", "1", "-b", "16", shipped], check=True)
        with wave.open(shipped) as w:
            samples = w.getnframes()
        clicks[voice_id] = click_at(shipped, shipped + ".hf.wav")
        for variant, effects in VARIANTS[1:]:
            wav = os.path.join(work, variant, folder, voice_id + ".wav")
            if effects == "noise":
                subprocess.run(["sox", "-R", "-m", "-v", "1", shipped, "-v", "1", noise, wav,
                                "trim", "0", f"{samples}s"], check=True)
            else:
                subprocess.run(["sox", "-R", shipped, wav] + effects, check=True)
        return True

    for variant, _ in VARIANTS:
        for n in range(len(by_category)):
            os.makedirs(os.path.join(work, variant, str(n)))
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        present = dict(zip((l[0] for l in lines), pool.map(convert, lines)))

    def decode(job):
        variant, n, category = job
        ids = [v for v, _ in by_category[category] if present[v]]
        if not ids:
            return variant, {}
        return variant, recognise(os.path.join(work, variant, str(n)), ids, grammars[category], dictionaries[category])

    jobs = [(variant, n, category) for variant, _ in VARIANTS for n, category in enumerate(by_category)]
    heard = {variant: {} for variant, _ in VARIANTS}
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        for variant, result in pool.map(decode, jobs):
            heard[variant].update(result)
    shutil.rmtree(work)

    shipped_name = VARIANTS[0][0]
    perturbed = [v for v, _ in VARIANTS[1:]]
    majority = len(perturbed) // 2 + 1
    results = []
    for voice_id, category, phrase in lines:
        if not present[voice_id]:
            results.append((voice_id, category, phrase, {v: "(no file)" for v, _ in VARIANTS}, False, False))
            continue
        said = {v: heard[v].get(voice_id, "") for v, _ in VARIANTS}
        shipped_ok = said[shipped_name] == phrase
        robust_ok = shipped_ok and sum(1 for v in perturbed if said[v] == phrase) >= majority
        results.append((voice_id, category, phrase, said, shipped_ok, robust_ok))

    print("check-voices: English voices understood by pocketsphinx (en-us), one grammar per category")
    print(f"  robust: understood as shipped and in at least {majority} of {len(perturbed)} inaudible changes"
          f" ({', '.join(perturbed)})")
    print(f"  {'':<20} {'as shipped':>14} {'robust':>14}")

    def figure(good, total):
        return f"{good:>3}/{total:<3} {100 * good / total:5.1f}%"

    for category in list(by_category) + ["all"]:
        rows = [r for r in results if category in ("all", r[1])]
        shipped_good = sum(1 for r in rows if r[4])
        robust_good = sum(1 for r in rows if r[5])
        print(f"  {category:<20} {figure(shipped_good, len(rows)):>14} {figure(robust_good, len(rows)):>14}")
    clicked = [(v, clicks[v]) for v, _, _ in lines if clicks.get(v) is not None]
    print(f"  {'clicks':<20} {len(clicked):>3} file{'' if len(clicked) == 1 else 's'}"
          + "".join(f"\n    {v}: a click at {at} ms" for v, at in clicked))
    misses = [r for r in results if not r[5]]
    if misses and not quiet:
        print(f"misses (what was heard as shipped, then in each change in the order above; \"=\" where it was right):")
        for voice_id, _, phrase, said, _, _ in misses:
            changes = " ".join("=" if said[v] == phrase else f'"{said[v]}"' for v in perturbed)
            as_shipped = "right as shipped" if said[shipped_name] == phrase else f'heard "{said[shipped_name]}"'
            print(f'  {voice_id}: expected "{phrase}", {as_shipped}; changes: {changes}')


if __name__ == "__main__":
    main()
