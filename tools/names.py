"""Prints docs/names.md: every card and every sleepwalker kind with the names it goes by.

Run: python3 tools/names.py > docs/names.md

Everything comes from the files: the cards' and kinds' templates, the English texts, the animations, the
classes under src/Lawnfront/, a run of the art generator (into a temporary folder) for which module draws
which picture, and the tests that name a kind.
"""
import contextlib
import io
import json
import os
import re
import sys
import tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), ".."))
CONTENT = os.path.join(ROOT, "content")
TEMPLATES = os.path.join(CONTENT, "templates")
GAME_SRC = os.path.join(ROOT, "src", "Lawnfront")
TESTS = os.path.join(ROOT, "tests", "Lawnfront.Tests")
ART_TOOLS = os.path.join(ROOT, "tools", "art")
CAST_SHEET = os.path.join(ROOT, "docs", "art.md")


def lenient_json(path):
    """Our content files allow // comments and trailing commas."""
    text = open(path, encoding="utf-8").read()
    out, i, in_string = [], 0, False
    while i < len(text):
        c = text[i]
        if in_string:
            out.append(c)
            if c == "\\":
                out.append(text[i + 1])
                i += 1
            elif c == '"':
                in_string = False
        elif c == '"':
            in_string = True
            out.append(c)
        elif text.startswith("//", i):
            while i < len(text) and text[i] != "\n":
                i += 1
            continue
        else:
            out.append(c)
        i += 1
    return json.loads(re.sub(r",(\s*[}\]])", r"\1", "".join(out)))


def load_templates():
    found = {}
    for folder, _, files in os.walk(TEMPLATES):
        for f in files:
            if f.endswith(".template.json"):
                t = lenient_json(os.path.join(folder, f))
                t["_file"] = os.path.relpath(os.path.join(folder, f), ROOT).replace(os.sep, "/")
                found[t["name"]] = t
    return found


def game_classes():
    """Class name -> file, for the game's own classes (the engine's live in another project)."""
    found = {}
    for folder, _, files in os.walk(GAME_SRC):
        if os.sep + "bin" in folder or os.sep + "obj" in folder:
            continue
        for f in files:
            if f.endswith(".cs"):
                found[f[:-3]] = os.path.relpath(os.path.join(folder, f), GAME_SRC).replace(os.sep, "/")
    return found


def entities(node):
    yield node
    for child in node.get("children", []):
        yield from entities(child)


def components(template):
    for e in entities(template):
        for c in e.get("components", []):
            if not c.get("remove"):
                yield c


def strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for v in value.values():
            yield from strings(v)
    elif isinstance(value, list):
        for v in value:
            yield from strings(v)


class Kind:
    """A card's plant or a sleepwalker kind: its template, the templates it names, their classes, animations and art."""

    def __init__(self, template, templates, classes):
        self.template = template
        self.templates = [template["name"]]
        self.types, self.animations, self.art = [], [], []
        self._gather(template)
        # the templates it names (its shots, blasts, crater, fallen headgear) are part of it too
        for c in components(template):
            for s in strings({k: v for k, v in c.items() if k != "type"}):
                if s in templates and s not in self.templates and not templates[s].get("abstract"):
                    self.templates.append(s)
                    self._gather(templates[s])
        # what every kind of its sort gets from the shared base is not its own
        shared = set()
        for t in templates.values():
            if t.get("abstract") and t["name"] == template.get("base"):
                shared = {c["type"] for c in components(t)}
        self.classes = [t for t in self.types if t in classes and t not in shared]
        self.art = compressed(self.art)

    def _gather(self, template):
        for c in components(template):
            self._add(self.types, c["type"])
            if c["type"] == "Sprite" and "art" in c:
                self._add(self.art, c["art"])
            if c["type"] == "Animator":
                self._add(self.animations, c["controller"])
                self._gather_animation(c["controller"])

    def _gather_animation(self, name):
        path = os.path.join(CONTENT, "animations", name + ".anim.json")
        if not os.path.exists(path):
            return
        anim = lenient_json(path)
        for clip in anim.get("clips", {}).values():
            frames = clip["frames"]
            for f in [frames] if isinstance(frames, str) else frames:
                for name in expanded(f):
                    self._add(self.art, name)
        for state in anim.get("states", {}).values():
            for action in state.get("actions", []):
                self._add(self.types, action["type"])

    @staticmethod
    def _add(into, value):
        if value not in into:
            into.append(value)


def expanded(frames):
    """`plants/all_boom/fuse_0..5` -> its six picture names."""
    m = re.fullmatch(r"(.*_)(\d+)\.\.(\d+)", frames)
    return [f"{m.group(1)}{i}" for i in range(int(m.group(2)), int(m.group(3)) + 1)] if m else [frames]


def compressed(names):
    """A kind's own folder stands for all the pictures in it; numbered frames elsewhere become a range."""
    out, stems = [], {}
    for name in names:
        if name == "common/shadow":
            continue
        if name.count("/") >= 2:
            entry = name.rsplit("/", 1)[0] + "/"
        else:
            m = re.fullmatch(r"(.*)_(\d+)", name)
            entry = m.group(1) if m else name
            if m:
                stems.setdefault(entry, []).append(int(m.group(2)))
        if entry not in out:
            out.append(entry)
    for i, entry in enumerate(out):
        if entry in stems:
            frames = sorted(stems[entry])
            out[i] = f"{entry}_{frames[0]}" if len(frames) == 1 else f"{entry}_{frames[0]}..{frames[-1]}"
    return out


def art_modules():
    """Art name -> the generator module (under tools/art/) whose build() writes it."""
    sys.path.insert(0, ART_TOOLS)
    from kit import svgkit
    written, current = {}, [None]
    original = svgkit.write

    def recording(name, text):
        written[name] = current[0]
        return original(name, text)
    svgkit.write = recording
    import make_art
    with tempfile.TemporaryDirectory() as out, contextlib.redirect_stdout(io.StringIO()):
        svgkit.OUT_ROOT = out
        for module in make_art.MODULES:
            current[0] = os.path.relpath(module.__file__, ART_TOOLS).replace(os.sep, "/")
            module.build()
    return written


def drawn_by(art, written):
    found = []
    for entry in art:
        stem = entry.split("..")[0].rstrip("0123456789") if ".." in entry else entry
        for name, module in sorted(written.items()):
            if (name.startswith(stem) if entry.endswith("/") or ".." in entry else name == entry) and module not in found:
                found.append(module)
    return found


def test_files():
    found = {}
    for folder, _, files in os.walk(TESTS):
        if os.sep + "bin" in folder or os.sep + "obj" in folder:
            continue
        for f in files:
            if f.endswith(".cs"):
                path = os.path.join(folder, f)
                found[os.path.relpath(path, TESTS).replace(os.sep, "/")] = open(path, encoding="utf-8").read()
    return found


def naming(words, tests):
    """The test files that name any of the words: templates, art folders, classes only this kind uses."""
    patterns = [re.compile(r"(?<![\w/])" + re.escape(w) + ("" if w.endswith("/") else r"(?!\w)")) for w in words]
    return [f for f, text in sorted(tests.items()) if any(p.search(text) for p in patterns)]


def cast_names():
    """Kind -> (Chinese, English) from the cast table of docs/art.md, as the garden notebook names them."""
    names = {}
    row = re.compile(r"^\| `(\w+)`(?: \(([^,]+), ([^)]+)\))? \| ([^|]+) \|")
    for line in open(CAST_SHEET, encoding="utf-8"):
        m = row.match(line)
        if m:
            names[m.group(1)] = (m.group(2) or "—", m.group(3) or m.group(4).strip())
    return names


def code(items):
    return ", ".join(f"`{i}`" for i in items) or "—"


def print_table(header, rows):
    print("| " + " | ".join(header) + " |")
    print("|" + "---|" * len(header))
    for r in rows:
        print("| " + " | ".join(r) + " |")


def main():
    templates = load_templates()
    classes = game_classes()
    english = lenient_json(os.path.join(CONTENT, "texts", "english.texts.json"))["texts"]
    written = art_modules()
    tests = test_files()

    cards = sorted((t for t in templates.values() if t["_file"].startswith("content/templates/cards/")
                    and not t.get("abstract")), key=lambda t: t["name"])
    plants = []
    for card in cards:
        facts = next(c for c in components(card) if c["type"] == "Card")
        words = next(c for c in components(card) if c["type"] == "CardDescription")["description"]
        plants.append((card, Kind(templates[facts["plant"]], templates, classes), words))
    zombies = [Kind(t, templates, classes) for t in sorted(templates.values(), key=lambda t: t["name"])
               if t["_file"].startswith("content/templates/zombies/") and any(c["type"].endswith("ZombieMove") for c in components(t))]
    kinds = [k for _, k, _ in plants] + zombies
    uses = {c: sum(c in k.classes for k in kinds) for k in kinds for c in k.classes}
    # the classes every sleepwalker has (there is no shared template to hold them)
    zombie_common = [c for c in zombies[0].classes if all(c in k.classes for k in zombies)]
    plant_base = sorted({t["base"] for _, k, _ in plants for t in [k.template] if "base" in t})

    def row(name, kind, own_templates, extra_art, names):
        own = [c for c in kind.classes if c not in zombie_common or kind not in zombies]
        art = kind.art + extra_art
        unique = [c for c in own if uses[c] == 1]
        return [name, code([kind.template["name"]]), ", ".join(f"`{c}` ({classes[c]})" for c in own) or "—",
                code(kind.animations), code(own_templates), code(art), code(drawn_by(art, written)),
                code(naming(names + [a for a in kind.art if a.endswith("/")] + unique, tests))]

    print(PAGE_HEAD.format(plant_base=code(plant_base),
                           plant_common=code([c["type"] for b in plant_base for c in components(templates[b])
                                              if c["type"] in classes])))
    rows = []
    for card, kind, words in plants:
        zh = words.split("\n")[0]
        en = english.get(words, "").split("\n")[0] or "—"
        card_art = [c["art"] for c in components(card) if c["type"] == "Sprite"]
        rows.append(row(f"{zh} / {en}", kind, [card["name"]] + kind.templates, card_art, [card["name"], kind.template["name"]]))
    print_table(["Card (中文 / English)", "Kind (template)", "Its classes (src/Lawnfront/)", "Animations", "Templates",
                 "Art (content/art/)", "Art script (tools/art/)", "Tests (tests/Lawnfront.Tests/)"], rows)
    shared = f"\nEvery kind also has the classes all of them share, {code(zombie_common)}." if zombie_common else ""
    print(ZOMBIE_HEAD.format(shared=shared))
    names = cast_names()
    rows = []
    for kind in zombies:
        zh, en = names.get(kind.template["name"], ("—", "—"))
        rows.append(row(f"{zh} / {en}", kind, kind.templates, [], [kind.template["name"]]))
    print_table(["Sleepwalker (中文 / English)", "Kind (template)", "Its classes (src/Lawnfront/)", "Animations",
                 "Templates", "Art (content/art/)", "Art script (tools/art/)", "Tests (tests/Lawnfront.Tests/)"], rows)


PAGE_HEAD = """# Names

<!-- Written by tools/names.py: change the files it reads, then run it again. -->

Every card and every sleepwalker kind goes by several names: the one the player sees (in Chinese, and
in English from `content/texts/english.texts.json`), its kind's template name (the name the scenes,
levels and tests use), the C# classes that make it behave, its animation files, the folders of its
pictures under `content/art/` and the art script that draws them. The player's names come from our own
world (`docs/art.md`); the template and class names are older and often say something else: the
thud turnip's kind is `Stomper` and its class `Squash`, the lantern moth's kind is `WakeBean` and its
class `CoffeeBeanGrow`. Read a row across to go from one name to the others. The tests listed are the
files that name the kind's template, its card, its art folder or a class no other kind uses.

Remake this page after adding or renaming a kind, a class, a picture or a test:
`python3 tools/names.py > docs/names.md` (it runs the art generator into a temporary folder to see which
script draws which picture, and leaves `content/art/` as it is).

## Cards

A card's template is in `content/templates/cards/`, its kind's in `content/templates/plants/`; the
templates a kind names (its shots, blasts, crater) follow its own. Every plant also has what its base
template {plant_base} gives all of them ({plant_common}), and every card what `PlantCard` gives all cards.
"""

ZOMBIE_HEAD = """
## Sleepwalkers

A kind's template is in `content/templates/zombies/`, with the headgear it drops and the ice it can be
caught in. No kind's name is shown in play, only in the garden notebook: the names here are the cast's, from the table in
`docs/art.md`, the notebook's the first line of each kind's lines in `content/templates/frontend/Catalogue.template.json`.{shared}
"""


if __name__ == "__main__":
    main()
