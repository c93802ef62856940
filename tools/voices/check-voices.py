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

Words the recogniser's dictionary lacks ("Mitu") get their pronunciation from festival's
lexicon, the same one the voice was made with. Where a line's spoken column replaces one word by
another ("Z" said as "zed"), the spoken word's pronunciation is accepted for the written one.
"""
import os
import re
import shutil
import subprocess
import sys
import tempfile
from collections import OrderedDict
from concurrent.futures import ThreadPoolExecutor

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(os.path.dirname(HERE))
TABLE = os.path.join(HERE, "utterances.tsv")
VOICES = os.environ.get("VOICES_DIR") or os.path.join(ROOT, "assets", "sounds", "voice", "en")
MODEL = "/usr/share/pocketsphinx/model/en-us"
HMM = os.path.join(MODEL, "en-us")
DICT = os.path.join(MODEL, "cmudict-en-us.dict")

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
    """Decodes each file as one utterance (no splitting at pauses) and returns what was heard, by id."""
    ctl = os.path.join(category_dir, "files.ctl")
    hyp = os.path.join(category_dir, "heard.hyp")
    with open(ctl, "w", encoding="utf-8") as f:
        f.write("".join(i + "\n" for i in ids))
    subprocess.run(
        ["pocketsphinx_batch", "-adcin", "yes", "-adchdr", "44", "-dither", "yes", "-seed", "1", "-cepdir", category_dir, "-cepext", ".wav",
         "-ctl", ctl, "-hyp", hyp, "-hmm", HMM, "-jsgf", grammar, "-dict", dictionary, "-logfn", os.devnull],
        capture_output=True, check=True)
    heard = {}
    with open(hyp, encoding="utf-8") as f:
        for line in f:
            m = re.match(r"^(.*?)\s*\((\S+)(?: [-\d]+)?\)\s*$", line)
            if m:
                heard[m.group(2)] = m.group(1).strip()
    return heard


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
                known.extend(dictionary[written + "."])
            else:
                known.extend(dictionary.get(written, []))
            if sound != written:
                # "Z" said as "zed", "Mitu" as "Meetoo": the spoken word's sound counts for the written one.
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

    def convert(item):
        voice_id, category, _ = item
        ogg = os.path.join(VOICES, voice_id + ".ogg")
        if os.path.exists(ogg):
            wav = os.path.join(work, str(list(by_category).index(category)), voice_id + ".wav")
            subprocess.run(["sox", "-R", ogg, "-r", "16000", "-c", "1", "-b", "16", wav], check=True)
            return True
        return False

    for n in range(len(by_category)):
        os.mkdir(os.path.join(work, str(n)))
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        present = dict(zip((l[0] for l in lines), pool.map(convert, lines)))

    def decode(n_category):
        n, category = n_category
        ids = [v for v, _ in by_category[category] if present[v]]
        return recognise(os.path.join(work, str(n)), ids, grammars[category], dictionaries[category]) if ids else {}

    heard = {}
    with ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as pool:
        for result in pool.map(decode, enumerate(by_category)):
            heard.update(result)
    results = [(v, c, p, heard.get(v, "") if present[v] else "(no file)") for v, c, p in lines]

    misses = [(v, c, p, h) for v, c, p, h in results if h != p]
    print("check-voices: English voices understood by pocketsphinx (en-us), one grammar per category")
    for category in by_category:
        rows = [r for r in results if r[1] == category]
        good = sum(1 for r in rows if r[3] == r[2])
        print(f"  {category:<20} {good:>3}/{len(rows):<3} {100 * good / len(rows):5.1f}%")
    total_good = len(results) - len(misses)
    print(f"  {'all':<20} {total_good:>3}/{len(results):<3} {100 * total_good / len(results):5.1f}%")
    if misses and not quiet:
        print("misses:")
        for voice_id, _, phrase, heard in misses:
            print(f"  {voice_id}: expected \"{phrase}\", heard \"{heard}\"")
    shutil.rmtree(work)


if __name__ == "__main__":
    main()
