"""Scaffolds the level pack: writes a level's scene, level text file and runner scripts only
where they do not exist yet (with --force, over them), then the source index the bucket is built
from and the built-in level set and manifest the game ships with, read from the scene files.

    python3 tools/levelgen/levelgen.py [--force [NAME...]]     # from the repository root
    rovelt content build content/levels content/bucket

The scene JSON, its text file and its scripts are each level's source: once written, a level is
edited there (or in the level editor). --force writes this script's version over them and is
only for a deliberate rework of the levels declared here.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from levels_first import first_levels  # noqa: E402
from levels_more import more_levels, special_levels  # noqa: E402
from levels_late import late_levels, late_specials  # noqa: E402
from levels_extra import extra_levels  # noqa: E402
from levels_new_a import new_levels_a  # noqa: E402
from levels_special4 import special4  # noqa: E402
from levels_new_b import new_b_levels, NEW_B_KINDS  # noqa: E402
from pack import v3  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
BUILTIN = os.path.join(ROOT, "content", "builtin")
SOURCE = os.path.join(ROOT, "content", "levels")
BUILT_IN_COUNT = 10
SPRITELESS = set()  # bucket ids that are texts, never shipped pictures
FORCE = "--force" in sys.argv[1:]
# --force NAME... rewrites only the named levels, so a rework leaves every hand-edited scene alone
FORCE_IDS = {a for a in sys.argv[1:] if not a.startswith("--")}

# a typed level is lost after this many wrong answers, fewer when the answer is a small number
# a naive player would reach by typing 0, 1, 2...
TYPED_TRIES = 3


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    body = json.dumps(data, indent=2, ensure_ascii=False) + "\n"
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(body)


def write_text(path, body):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(body)


def emit(level, built_in):
    if built_in:
        scene_dir, text_dir, rel = os.path.join(BUILTIN, "Levels"), os.path.join(BUILTIN, "Texts"), "../builtin/Levels/"
    else:
        scene_dir, text_dir, rel = os.path.join(SOURCE, "scenes"), os.path.join(SOURCE, "texts"), "scenes/"
    prepare(level)
    files = [(os.path.join(scene_dir, level.id + ".json"), lambda p: write(p, level.scene())),
             (os.path.join(text_dir, level.id + ".json"), lambda p: write(p, level.text_file())),
             (os.path.join(scene_dir, level.id + ".solve.txt"), lambda p: write_text(p, level.solve)),
             (os.path.join(scene_dir, level.id + ".wrong.txt"), lambda p: write_text(p, level.wrong))]
    for path, writer in files:
        if (FORCE and (not FORCE_IDS or level.id in FORCE_IDS)) or not os.path.exists(path):
            writer(path)
    level.scene_path = files[0][0]
    return {"editorLevelId": level.id, "nameId": level.name, "scene": rel + level.id + ".json"}


# levels whose one trick is the gesture a naive player also tries: each says so in its scene
NAIVE_WINS = {
    "demo_shake": "shake: the level teaches the shake, the first gesture beyond the screen",
    "demo_turn": "turn over: the sign hangs upside down, and the level teaches turning the phone over",
    "level_024": "swipe down: the trick is seeing the old paper as a feed that pulling down refreshes",
    "demo_zoom": "pinch every object: the level teaches the pinch, and spreading two fingers over the bowl shows the crumb",
    "demo_rub": "pinch every object: the level teaches rubbing, and two fingers spread over the misted pane rub it clear",
}

# choice levels where tapping through the options would win: a wrong choice loses at once
LOSE_AT_FIRST_WRONG = {"level_017", "level_023", "looks_02", "words_02", "words_04"}


# the payoff of a right move: (object, what is animated, to) where the scene has a story to end;
# other levels swell the object that won, or the question
PAYOFFS = {
    "demo_shake": ("Apple", "position", v3(0.5, 0.3)),
    # the sun hangs in the sky, whose sheet is stretched: its own scale undoes the stretch
    "demo_rub": ("Sun", "scale", v3(1.9, 1.0, 1)),
    "demo_count": ("Star2", "scale", v3(1.9, 1.9, 1)),
    "level_010": ("AwakeCat", "position", v3(0.5, 0.52)),
    "level_014": ("Box", "scale", v3(1.7, 1.7, 1)),
    "level_030": ("Door", "scale", v3(0.1, 0.6, 1)),
    "level_040": ("Cup", "rotation", v3(0, 0, -110)),
    "level_045": ("Star", "position", v3(0.5, 0.72)),
    "level_041": ("LeftGlow", "scale", v3(1.7, 1.7, 1)),
    "level_042": ("Glow", "scale", v3(2.3, 2.3, 1)),
    "level_043": ("Sleeper", "position", v3(0.5, 0.52)),
}


# the kind of trick of each main level: no kind more than three times in the main sequence
KINDS = {
    "level_001": "something hides behind another object",
    "level_030": "something hides behind another object",
    "demo": "the one that does not belong",
    "level_003": "hold / long press",
    "level_033": "a small detail of the scene is the way",
    "demo_shake": "the phone as a thing (shake, turn over)",
    "demo_turn": "the phone as a thing (shake, turn over)",
    "demo_key": "everyday common sense",
    "level_022": "everyday common sense",
    "level_037": "everyday common sense",
    "demo_count": "count carefully (the one in the title)",
    "demo_rub": "rub or scratch away",
    "level_018": "rub or scratch away",
    "demo_zoom": "pinch",
    "level_021": "perception (far away, not small)",
    "level_031": "invisible ink (warm it to read it)",
    "level_010": "draw or trace with the finger",
    "level_011": "timing",
    "level_044": "memory",
    "level_012": "phone habits (page swipe, pull to refresh, off the screen)",
    "level_024": "phone habits (page swipe, pull to refresh, off the screen)",
    "level_020": "move the other thing instead",
    "level_013": "move the other thing instead",
    "level_014": "word trap",
    "level_026": "word trap",
    "level_034": "see through it (light through the box)",
    "level_015": "the obvious move backfires",
    "level_016": "what floats comes up",
    "level_019": "lure it with what it wants",
    "level_036": "read the question literally",
    "level_017": "sort or order",
    "level_023": "the question's own words and marks are objects",
    "level_029": "the question's own words and marks are objects",
    "level_025": "perception (upside down)",
    "level_027": "perception (seen only in the dark)",
    "level_028": "a thing in the scene is not what it seems",
    "level_038": "combine two objects",
    "level_042": "combine two objects",
    "level_032": "move letters or digits into place",
    "level_043": "move letters or digits into place",
    "level_035": "make time pass",
    "level_039": "a lever: push down to lift",
    "level_041": "touch two things at once",
    "level_048": "do nothing / wait",
    "level_047": "cut, break or open something",
    "level_046": "turn with two fingers",
    "level_040": "a chain of steps",
    "level_045": "a chain of steps",
}
KINDS.update(NEW_B_KINDS)


def prepare(level):
    name, kind, to = PAYOFFS.get(level.id, (None, "scale", None))
    level.payoff(name, kind, to)
    # the payoff plays before the panel comes up
    level.solve = level.solve.rstrip("\n") + f"\nwait {level.payoff_wait:g}\n"
    level.naive_win = NAIVE_WINS.get(level.id, "")
    if level.naive_win:
        # the reason stands in the level's own solve script, which the editor keeps as written
        level.solve = "# naive win: " + level.naive_win + "\n" + level.solve
    if level.id in LOSE_AT_FIRST_WRONG and not level.wrongs:
        level.lose_after(1)
    """A typed answer costs a try when it is wrong: guessing 0, 1, 2... loses before it wins."""
    positives = level.typed_positives()
    if not positives or level.wrongs:
        return
    numbers = [int(p) for p in positives if p.isdigit()]
    assert not numbers or min(numbers) > 0, level.id + ": a typed answer of 0 is the first guess of all"
    level.lose_after(min([TYPED_TRIES] + numbers))


def scene_of(level):
    """The level as its scene file says, the source once it exists."""
    with open(level.scene_path, encoding="utf-8") as f:
        return json.load(f)


def main():
    firsts = first_levels()
    assert len(firsts) == BUILT_IN_COUNT
    sequence, preloaded, manifest, notes = [], [], [], []
    ids, types = set(), set()
    scenes, files = bucket_versions()
    for i, level in enumerate(firsts):
        sequence.append(emit(level, True))
        preloaded.append({"levelId": i, "editorLevelId": level.id, "version": scenes.get(level.id, 1),
                          "gameData": scene_of(level)})
        manifest.append({"id": level.id, "version": files.get(level.id, 1), "sourceType": 0, "dataType": 1,
                         "path": "Texts/" + level.id})
    mains = more_levels() + late_levels()
    for after, level in extra_levels() + new_b_levels():
        mains.insert(next(i for i, m in enumerate(mains) if m.id == after) + 1, level)
    for after, level in new_levels_a():
        mains.insert(next(i for i, m in enumerate(mains) if m.id == after) + 1, level)
        KINDS[level.id] = level.kind
    for level in mains:
        sequence.append(emit(level, False))
    specials = special_levels() + late_specials() + special4()
    # special slots sit among the later main levels so each one is a treat after a run of ordinary ones
    for position, (sid, name, subs) in specials:
        entry = {"editorLevelId": sid, "nameId": name, "subLevels": [emit(s, False) for s in subs]}
        sequence.insert(position, entry)

    everything = firsts + mains + [s for _, (_, _, subs) in specials for s in subs]
    for level in everything:
        assert level.id not in ids, "twice: " + level.id
        ids.add(level.id)
        types |= level.component_types()
        assert level.trick, level.id + " has no trick"
    for n, entry in enumerate(sequence):
        if "subLevels" in entry:
            notes.append(f"{n + 1}. {entry['nameId']} (special, {len(entry['subLevels'])} sub-levels)")
            for s in specials_of(specials, entry["editorLevelId"]):
                notes.append(f"   - {s.id}: {s.trick} [{', '.join(sorted(t[11:] for t in s.component_types()))}]")
        else:
            level = next(l for l in everything if l.id == entry["editorLevelId"])
            notes.append(f"{n + 1}. {level.id}: {level.trick} [{', '.join(sorted(t[11:] for t in level.component_types()))}]")

    write(os.path.join(SOURCE, "index.json"), {
        "shipped": "../builtin", "spriteFolders": ["sprites", "../builtin/Sprites"],
        "textFolders": ["texts", "../builtin/Texts"], "sequence": sequence})
    write(os.path.join(BUILTIN, "PreloadedData.json"), {"preloadedGames": preloaded, "preloadedSubGames": []})
    write(os.path.join(BUILTIN, "StreamingData.json"), {"streamingObjects": manifest + shipped_sprites(files)})
    main_ids = [e["editorLevelId"] for e in sequence if "subLevels" not in e]
    counts = {}
    for lid in main_ids:
        assert lid in KINDS, lid + " has no kind of trick"
        counts[KINDS[lid]] = counts.get(KINDS[lid], 0) + 1
    for kind, n in counts.items():
        assert n <= 3, f"{kind}: {n} main levels"
    table = ["", "## Kinds of trick in the main sequence", "", "| kind | levels |", "|---|---|"]
    for kind in sorted(counts):
        table.append(f"| {kind} | {', '.join(l for l in main_ids if KINDS[l] == kind)} |")
    table.append(f"\n{len(counts)} kinds over {len(main_ids)} main levels.")
    write_text(os.path.join(SOURCE, "LEVELS.md"), "# The level pack\n\nWritten by tools/levelgen; one line per level: "
               "its trick and the components it uses.\n\n" + "\n".join(notes) + "\n" + "\n".join(table) + "\n")
    print(f"{len(sequence)} main levels, {len(specials)} special, {len(everything)} scenes, {len(types)} component types")
    return types


def bucket_versions():
    """The versions the bucket gives the built-in levels and their texts, so the game ships the same
    numbers and a device does not fetch again what it already has."""
    path = os.path.join(ROOT, "content", "bucket", "DownloadedDataGames1_7_0.json")
    scenes, files = {}, {}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            catalogues = [json.load(f)]
        # the sub-level catalogues' pictures are fetched like the main ones
        for level in catalogues[0]["levels"]:
            sub = os.path.join(os.path.dirname(path), level.get("subLevelsUrl") or "")
            if level.get("subLevelsUrl") and os.path.exists(sub):
                with open(sub, encoding="utf-8") as f:
                    catalogues.append(json.load(f))
        for n, catalogue in enumerate(catalogues):
            for level in catalogue["levels"]:
                if n == 0:
                    scenes[level["editorLevelId"]] = level["version"]
                for asset in level["assetsData"]:
                    if asset["dataType"] != 0:
                        SPRITELESS.add(asset["id"])
                    files.setdefault(asset["id"], asset["version"])
    return scenes, files


def shipped_sprites(files):
    """The built-in pictures the bucket also serves, listed as shipped at the bucket's version, so a
    first start does not fetch again what the game already has."""
    folder = os.path.join(BUILTIN, "Sprites")
    names = sorted(n[:-4] for n in os.listdir(folder) if n.endswith(".png")) if os.path.isdir(folder) else []
    return [{"id": n, "version": files[n], "sourceType": 0, "dataType": 0, "path": "Sprites/" + n}
            for n in names if n in files and n not in SPRITELESS]


def specials_of(specials, sid):
    for _, (s, _, subs) in specials:
        if s == sid:
            return subs
    return []


if __name__ == "__main__":
    main()
