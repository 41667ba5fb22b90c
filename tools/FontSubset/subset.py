#!/usr/bin/env python3
"""Cuts the language fonts down to the characters the game's tables use.

Thai, Chinese, Japanese and Korean text is drawn in fonts of their own (see LanguageFonts in the game's
shell). Their full files are tens of megabytes, so only the characters that the language's table (and the
settings screen's fixed labels) use are kept, with ASCII, digits and common punctuation. Each font is written
under assets/fonts/ beside a list of the characters it holds (<font>.chars.txt), which the tests read.

Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools (the Python that package installs
into, not a separate one), and fontconfig's fc-match to find the installed fonts:

    apt-get install fonts-noto-core fonts-noto-cjk python3-fonttools fontconfig
    python3 tools/FontSubset/subset.py            # from the repository root

Run it again whenever a translation table changes, and commit what it writes.
"""
import json
import os
import subprocess
import sys

import tempfile

from fontTools import merge, subset
from fontTools.ttLib import TTFont

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ASSETS = os.path.join(ROOT, "assets")

# Output file below assets/fonts/, the installed fonts (fontconfig families) it is cut from, the language
# table it serves. A character comes from the first family that has it: the Thai font has no Latin letters,
# so those come from its companion Noto Sans, and the two parts are merged into one file.
FONTS = [
    ("NotoSansThai-Subset.ttf", ["Noto Sans Thai", "Noto Sans"], "Thai"),
    ("NotoSansSC-Subset.otf", ["Noto Sans CJK SC"], "Chinese"),
    ("NotoSansJP-Subset.otf", ["Noto Sans CJK JP"], "Japanese"),
    ("NotoSansKR-Subset.otf", ["Noto Sans CJK KR"], "Korean"),
]

# Texts the game writes without a table: the settings screen's apply label of each language.
FIXED_TEXTS = {
    "Thai": "เปลี่ยน",
    "Chinese": "更改",
    "Japanese": "変更",
    "Korean": "변경",
}

# Always kept: ASCII, and punctuation that numbers and formatted texts may bring in.
ALWAYS = [chr(c) for c in range(0x20, 0x7F)] + list("\u00a0\u00d7\u00b7\u2013\u2014\u2018\u2019\u201c\u201d\u2026\u2022%")


def installed_font(family):
    """The file and face index fontconfig finds for a family; stops when it finds another family."""
    out = subprocess.run(["fc-match", "-f", "%{file}\n%{index}\n%{family}", family],
                         check=True, capture_output=True, text=True).stdout.split("\n")
    path, index, found = out[0], int(out[1] or 0), out[2]
    if family.lower() not in found.lower():
        sys.exit(f"'{family}' is not installed (fontconfig offers '{found}'); install the packages named above.")
    return path, index


def table_characters(language):
    path = os.path.join(ASSETS, "Translations", language + ".json")
    with open(path, encoding="utf-8") as f:
        table = json.load(f)
    chars = set()
    for text in table.values():
        chars.update(text)
    chars.update(FIXED_TEXTS.get(language, ""))
    chars.update(ALWAYS)
    return {c for c in chars if c not in "\n\r\t"}


def cut(family, characters, layout):
    """The installed font of a family, holding only those of the characters it has.

    The game draws glyphs one by one, without shaping, so the CJK fonts drop their layout tables (their
    alternate forms would otherwise pull in thousands of glyphs); the Thai font keeps its own.
    """
    source, index = installed_font(family)
    font = TTFont(source, fontNumber=index, lazy=False, recalcTimestamp=False)
    own = set(font.getBestCmap().keys())
    options = subset.Options()
    options.layout_features = ["*"] if layout else []
    if not layout:
        options.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "JSTF", "vmtx", "vhea", "VORG"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    options.hinting = False
    options.desubroutinize = True
    sub = subset.Subsetter(options)
    kept = [ord(c) for c in characters if ord(c) in own]
    sub.populate(unicodes=kept)
    sub.subset(font)
    return font, {chr(c) for c in kept}


def main():
    out_dir = os.path.join(ASSETS, "fonts")
    for out_name, families, language in FONTS:
        wanted = table_characters(language)
        out_path = os.path.join(out_dir, out_name)
        remaining = set(wanted)
        parts = []
        for family in families:
            if not remaining:
                break
            font, taken = cut(family, remaining, layout=language == "Thai")
            remaining -= taken
            parts.append(font)
        if len(parts) == 1:
            font = parts[0]
        else:
            with tempfile.TemporaryDirectory() as tmp:
                paths = []
                for i, part in enumerate(parts):
                    paths.append(os.path.join(tmp, f"part{i}.ttf"))
                    part.recalcTimestamp = False
                    part.save(paths[-1])
                font = merge.Merger(merge.Options(drop_tables=["vmtx", "vhea", "MATH"])).merge(paths)
            font["head"].created = parts[0]["head"].created
            font["head"].modified = parts[0]["head"].modified
        font.recalcTimestamp = False  # the same tables give the same file, run after run
        font.save(out_path)

        held = sorted(font.getBestCmap().keys())
        lacking = sorted(c for c in wanted if ord(c) not in set(held))
        with open(os.path.join(out_dir, out_name.rsplit(".", 1)[0] + ".chars.txt"), "w", encoding="utf-8") as f:
            f.write(f"# Characters held by {out_name} ({len(held)}), cut from {' and '.join(families)} for the {language} table.\n")
            f.write("# Made by tools/FontSubset/subset.py; do not edit.\n")
            line = []
            for cp in held:
                line.append(chr(cp))
                if len(line) == 64:
                    f.write("".join(line) + "\n")
                    line = []
            if line:
                f.write("".join(line) + "\n")
        size = os.path.getsize(out_path)
        print(f"{out_name}: {len(held)} characters, {size // 1024} KiB" + (f"; lacking {''.join(lacking)!r}" if lacking else ""))
        if lacking:
            sys.exit(f"{family} has no glyph for {len(lacking)} character(s) of the {language} table.")


if __name__ == "__main__":
    main()
