"""Six later main levels: tricks of the hands and of the screen for the second half of the curve.
Each is placed after the level it follows."""
from pack import *
from levels_first import decoy

# the kind of trick of each, for the count over the main sequence
NEW_B_KINDS = {
    "level_055": "memory",
    "level_056": "perception (a shape drawn by the scene)",
    "level_057": "touch two things at once",
    "level_058": "it looks like the game's own button, but belongs to the level",
    "level_059": "the question's own words and marks are objects",
    "level_060": "move letters or digits into place",
}


# picture sizes in pixels: a scale of one shows a picture that many pixels of a 1440 by 2560 field,
# and a tap area is sized before the object's scale, as the picture is
PICTURES = {"tree": (320, 380), "hill": (400, 200), "door": (240, 380), "cross": (192, 192), "gift": (192, 192), "cup": (280, 300),
            "box": (300, 300), "pillow": (380, 220), "page": (300, 380), "key": (320, 200), "cloud": (380, 240), "sun": (320, 320),
            "plane": (192, 192), "day_button": (192, 192), "ball": (280, 280), "cat": (320, 320), "flower": (280, 340), "moon": (280, 300), "fish": (340, 240)}


def fit(sprite_id, share=0.85):
    """A tap area over most of the picture: the finger hits what it sees."""
    w, h = PICTURES[sprite_id]
    return w / 1440 * share, h / 2560 * share


def thing(level, name, sprite_id, x, y, scale, rot=0, order=2, color=WHITE, share=0.85):
    """A wrong thing to touch, hit where it is seen."""
    decoy(level, name, sprite_id, x, y, scale, *fit(sprite_id, share), rot=rot, order=order, color=color)


def count_returns(level):
    """A dragged thing that springs back was a wrong move: it costs a try like a wrong tap."""
    for o in level.objects:
        for c in o["components"]:
            r = c["record"]
            if r.get("returnTargetId") == "GameUi" and r.get("returnMessage") == "WrongWayObject":
                r["returnTargetId"] = "wrongs"
    return level


def lock_on_defeat(level, *switches):
    """A lost level is over: what would still win is put away with the defeat, before its panel comes up."""
    lost = next(c for o in level.objects for c in o["components"] if c["id"] == "lost")
    rule = lost["record"]["messages"][0]
    rule["data"] = [{"targetId": t, "message": "Disable"} for t in switches] + rule["data"]
    return level


def delay(cid, seconds, target, message):
    """A pause that ends in a message: an animator that moves nothing. Start restarts it."""
    return animate(cid, "scale", v3(1, 1, 1), seconds, done_target=target, done_message=message)


def wrong_here(cid):
    """A wrong move marked where the finger landed, and counted against the level's tries."""
    return interpreter(cid, {"miss": [("GameUi", "WrongWayObjectOnTouch"), ("livesLeft", "WrongWayObject")]})


def sheet(level, name, x, y, w, h, color, order, *components):
    """A flat coloured area w by h of the field: the plain panel picture, tinted."""
    level.add(name, x, y, sprite(name[0].lower() + name[1:], "panel", order, color), *components)
    # the sheet drawn on the panel picture is 1140 by 640 of its 1200 by 700 pixels
    sx, sy = w * 1440 / 1140, h * 2560 / 640
    level.find(name)["transformData"]["scale"] = v3(sx, sy, 1)
    # its tap area, given in the field's measure, is set before that scale
    for c in components:
        if "size" in c["record"]:
            c["record"]["size"] = v2(c["record"]["size"]["x"] / sx, c["record"]["size"]["y"] / sy)


def light_show():
    # four shapes light up in turn, then change places: the order belongs to the shapes, not to the places
    items = [("Star", "star", 0.2, 0.5), ("Heart", "heart", 0.4, 0.45), ("Moon", "moon", 0.6, 0.48), ("Apple", "apple", 0.8, 0.45)]
    # where each one stands once they have swapped, and the height it passes at so none runs through another
    moves = {"Star": (0.6, 0.62), "Heart": (0.8, 0.62), "Moon": (0.2, 0.38), "Apple": (0.4, 0.38)}
    order = ["Moon", "Star", "Apple", "Heart"]
    # a light once lit stays on, and dims a step each time a newer one comes on: whoever lost the order
    # can still read it off the glows, faintest first
    notch, lit = 0.24, 1.4
    # nothing moves once it is the player's turn: the shapes change places once, before it
    swap_after, hops = -1, {}
    final = {n: (hops[n][1] if n in hops else moves[n][0]) for n in moves}
    L = Level("level_055", "Light show", {
        "title": ("Light show", "Световое шоу"),
        "question": ("Watch them light up, then tap them in the same order.",
                     "Запомни, в каком порядке они зажгутся, и повтори."),
        "hint": ("Forgot the order? The lights remember it longer than you do.", "Порядок вылетел из головы? Огоньки помнят его дольше тебя."),
        "win": ("Encore!", "Бис!"),
        "lose": ("Wrong one. The show is over.", "Не та фигура. Шоу окончено."),
        "turn": ("Your turn!", "Твой черёд!"),
    }, solve="# by the things, wherever they stand now, faintest glow first: moon, star, apple, heart\nwait 3.8\n"
             + "".join(f"tap {(moves[n][0] if k <= swap_after else final[n])} 0.5\nwait {1.2 if k == swap_after else 0.3}\n" for k, n in enumerate(order)),
        wrong="# by the places they lit up at: third, first, fourth, second\nwait 3.8\ntap 0.6 0.5\nwait 0.3\ntap 0.2 0.5\nwait 0.3\ntap 0.8 0.5\nwait 0.3\ntap 0.4 0.5\nwait 0.3\n")
    L.trick = "memory of a sequence: four shapes light up in a flash and swap places, but each light stays on, dimmer the earlier it came"
    L.header(question_lines=2)
    L.add("YourTurn", 0.5, 0.3, text("yourTurn", L.key("turn"), size=7, w=0.6, h=0.06, color=PRIMARY), activator("yourTurnSwitch", hidden=True))
    # each shape hangs on a carrier of its own, so its glow and its tap areas travel with it
    for name, sprite_id, x, _ in items:
        low = name.lower()
        L.add(name, x, 0.5, animate(low + "Up", "position", v3(x, moves[name][1]), 0.4, done_target="show" if name == "Star" else "", done_message="p2"),
              animate(low + "Across", "position", v3(*moves[name]), 0.5, done_target="show" if name == "Star" else "", done_message="p3"),
              animate(low + "Down", "position", v3(moves[name][0], 0.5), 0.4, done_target="show" if name == "Star" else "", done_message="play"),
              animate(low + "Bow", "scale", v3(1.3, 1.3, 1), 0.6, done_target="GameUi" if name == "Star" else "", done_message="Victory"),
              *([animate(low + "Hop", "position", v3(*hops[name][0]), 0.35, done_target="show" if name == "Apple" else "", done_message="land"),
                 animate(low + "Land", "position", v3(hops[name][1], 0.5), 0.35)] if name in hops else []))
        first = order.index(name)
        dims = [animate(f"{low}Dim{k}", "scale", v3(lit - notch * (k - first), lit - notch * (k - first), 1), 0.3) for k in range(first + 1, len(order))]
        L.add(name + "Glow", x, 0.5, sprite(low + "Glow", "glow", 1, rgba(1, 0.82, 0.35)), activator(low + "GlowSwitch", hidden=True),
              *dims, animate(low + "Relight", "scale", v3(lit, lit, 1), 0.2), scale=lit, parent=name)
        # a lit shape swells as well as shining, so no light of the show can be missed
        L.add(name + "Shape", x, 0.5, sprite(low + "Shape", sprite_id, 3), animate(low + "Pop", "scale", v3(0.85, 0.85, 1), 0.15),
              animate(low + "Unpop", "scale", v3(0.6, 0.6, 1), 0.2), scale=0.6, parent=name)
    # the show: each light on for a moment, then a short dark gap, then the next
    show = {}
    for k, name in enumerate(order):
        glow = name.lower() + "GlowSwitch"
        show[f"s{k}"] = [(glow, "Enable"), (name.lower() + "Pop", "Start"), (f"lit{k}", "Start")] + [
            (f"{earlier.lower()}Dim{k}", "Start") for earlier in order[:k]]
        show[f"g{k}"] = [(name.lower() + "Unpop", "Start"), (f"gap{k}", "Start")]
    show[f"s{len(order)}"] = [(n.lower() + "Up", "Start") for n, *_ in items]
    show["p2"] = [(n.lower() + "Across", "Start") for n, *_ in items]
    show["p3"] = [(n.lower() + "Down", "Start") for n, *_ in items]
    show["play"] = [("yourTurnSwitch", "Enable")] + [(f"step0{n}Switch", "Enable") for n, *_ in items]
    show["land"] = [(n.lower() + "Land", "Start") for n in hops]
    L.add("Show", 0.5, 0.5, timer("showStart", 1, target="show", message="s0"), interpreter("show", show),
          # the show is a flash, quicker than memory: the glows are there to be read instead
          *[c for k in range(len(order)) for c in (delay(f"lit{k}", 0.22, "show", f"g{k}"), delay(f"gap{k}", 0.06, "show", f"s{k + 1}"))])
    # the repeat: at each step one tap area on every shape, the right one moves on to the next step
    play = {}
    for k, right in enumerate(order):
        off = [(f"step{k}{n}Switch", "Disable") for n, *_ in items]
        nxt = [(f"step{k + 1}{n}Switch", "Enable") for n, *_ in items] if k + 1 < len(order) else \
            [("yourTurnSwitch", "Disable")] + [(n.lower() + "Bow", "Start") for n, *_ in items]
        play[f"ok{k}"] = off + [(right.lower() + "Relight", "Start"), (right.lower() + "Pop", "Start")] + nxt + \
            ([(n.lower() + "Hop", "Start") for n in hops] if k == swap_after else [])
        for name, _, x, _ in items:
            msg = dict(target="play", message=f"ok{k}") if name == right else {}
            L.add(f"Step{k}{name}", x, 0.5, click(f"step{k}{name}Tap", 0.13, 0.08, **msg), activator(f"step{k}{name}Switch", hidden=True), parent=name)
    L.add("Play", 0.5, 0.5, interpreter("play", play))
    L.lose_after(3)
    return lock_on_defeat(L, *[f"step{k}{n}Switch" for k in range(len(order)) for n, *_ in items])


SPOT = (0.45, 0.42)


def treasure_map():
    # the red cross looks like the game's own wrong-way marker and it is a decoy; the real X is the
    # crossing of the two dotted trails, as big as the map
    L = Level("level_056", "Treasure map", {
        "title": ("Treasure map", "Карта сокровищ"),
        "question": ("X marks the spot. Dig up the treasure!", "Клад там, где крестик. Откопай его!"),
        "hint": ("That little red cross is just a cross. Look at the whole map at once.", "Маленький красный крестик — просто крестик. Посмотри на карту целиком."),
        "win": ("The biggest X on the map!", "Самый большой крестик на карте!"),
        "paint": ("just paint", "просто краска"),
        "lose": ("Holes everywhere, and the treasure lay where the trails cross.", "Всё перекопано, а клад лежал там, где тропинки сходятся."),
    }, solve=f"# where the two trails cross\ntap {SPOT[0]} {SPOT[1]}\nwait 0.3\n",
        wrong="# dig at the red cross, by the palm, then at the hill\ntap 0.8 0.42\nwait 0.3\ntap 0.3 0.45\nwait 0.3\ntap 0.74 0.59\nwait 0.4\n")
    L.trick = "X marks the spot: the red cross is a decoy like the game's wrong-way marker; the real X is where the two trails cross"
    L.header()
    sheet(L, "Map", 0.5, 0.46, 0.84, 0.44, rgba(1, 0.9, 0.68), 1, click("mapTap", 0.84, 0.44, target="dig", message="miss"), wrong_here("dig"))
    L.add("North", 0.86, 0.64, text("north", "N", size=6, w=0.06, h=0.04, color=rgba(0.55, 0.4, 0.25), order=2))
    thing(L, "Palm", "tree", 0.16, 0.585, 0.42)
    thing(L, "Hill", "hill", 0.76, 0.59, 0.42)
    thing(L, "Hut", "door", 0.15, 0.28, 0.34)
    thing(L, "Flower", "flower", 0.75, 0.27, 0.3)
    # the two trails: from the palm down to the flower and from the hut up to the hill
    ink = rgba(0.55, 0.4, 0.25)
    for trail, (dx, dy) in (("A", (0.25, -0.14)), ("B", (0.25, 0.14))):
        for i, t in enumerate((-0.95, -0.75, -0.55, -0.35, -0.17, 0.17, 0.35, 0.55, 0.75, 0.95)):
            L.add(f"Trail{trail}{i}", round(SPOT[0] + t * dx, 3), round(SPOT[1] + t * dy, 3),
                  text(f"trail{trail}{i}", "•", size=6, w=0.04, h=0.03, color=ink, order=2))
    # the painted cross is like the game's wrong-way marker, and it is one: digging there is a wrong move
    L.add("Cross", 0.8, 0.42, sprite("cross", "cross", 3), activator("crossSwitch"),
          click("crossTap", *fit("cross", 0.9), target="paint", message="go"), scale=0.85)
    # dug up, the painted cross is gone and the game's own cross stands in its place
    L.add("PaintNote", 0.8, 0.37, text("paintNote", L.key("paint"), size=4.5, w=0.26, h=0.03, color=rgba(0.55, 0.4, 0.25)),
          activator("paintNoteSwitch", hidden=True))
    L.add("Paint", 0.5, 0.5, interpreter("paint", {"go": [("crossSwitch", "Disable"), ("paintNoteSwitch", "Enable"), ("wrongs", "WrongWayObject")]}))
    L.add("Chest", SPOT[0], SPOT[1], sprite("chest", "gift", 4), activator("chestSwitch", hidden=True),
          animate("chestRise", "position", v3(SPOT[0], SPOT[1] + 0.1), 0.7, done_target="GameUi", done_message="Victory"),
          animate("chestGrow", "scale", v3(0.85, 0.85, 1), 0.7), scale=0.3)
    L.add("Spot", SPOT[0], SPOT[1], text("spot", "•", size=6, w=0.04, h=0.03, color=ink, order=2), activator("spotSwitch"),
          click("spotTap", 0.08, 0.05, target="found", message="go"),
          interpreter("found", {"go": [("spotSwitch", "Disable"), ("chestSwitch", "Enable"), ("chestRise", "Start"), ("chestGrow", "Start")]}))
    L.lose_after(3)
    return lock_on_defeat(L, "spotSwitch")


def in_the_dark():
    # the light is on only while the button is held, so one finger holds it and another picks up the key
    L = Level("level_057", "Lights out", {
        "title": ("Lights out", "Темнота"),
        "question": ("Find the key. The light stays on only while you hold the button.", "Найди ключ. Свет горит, только пока держишь кнопку."),
        "hint": ("One finger is busy with the button. Isn't another one free?", "Один палец занят кнопкой. А второй разве не свободен?"),
        "win": ("Got it! Now you can let go.", "Есть! Теперь можно отпустить."),
        "lose": ("You bumped into everything in the dark.", "В темноте ты только набил себе шишек."),
        "press": ("hold", "держи"),
    }, solve="# one finger keeps the light on, the other takes the key\npress 0.78 0.25\nwait 0.4\nsecond 0.66 0.46\nwait 0.2\nsecond-release\nwait 0.1\nrelease\nwait 0.2\n",
        wrong="# hold the light, look, let go and reach for the key in the dark\nhold 0.78 0.25 1\nwait 0.5\ntap 0.66 0.46\nwait 0.3\ntap 0.66 0.46\nwait 0.3\ntap 0.4 0.5\nwait 0.4\n")
    L.trick = "hold one thing while touching another: the light shines only while its button is held, so a second finger takes the key"
    L.header(question_lines=2)
    sheet(L, "Room", 0.5, 0.52, 0.8, 0.36, rgba(0.98, 0.93, 0.82), 1)
    L.add("LampGlow", 0.5, 0.66, sprite("lampGlow", "glow", 2, rgba(1, 0.93, 0.55)), activator("lampGlowSwitch", hidden=True), scale=0.55)
    L.add("Lamp", 0.5, 0.665, sprite("lamp", "bulb", 3), scale=0.3, rot=180)
    thing(L, "Cup", "cup", 0.22, 0.43, 0.45)
    thing(L, "Box", "box", 0.43, 0.42, 0.55)
    thing(L, "Pillow", "pillow", 0.27, 0.58, 0.45)
    thing(L, "Book", "page", 0.82, 0.57, 0.3, rot=-15)
    L.add("Key", 0.66, 0.46, sprite("key", "key", 2), animate("keyRise", "position", v3(0.5, 0.54), 0.7, done_target="GameUi", done_message="Victory"),
          animate("keyGrow", "scale", v3(0.8, 0.8, 1), 0.7), scale=0.4)
    L.add("KeyTap", 0.66, 0.46, click("keyTap", 0.11, 0.05, target="found", message="go"), activator("keyTapSwitch", hidden=True))
    # the dark covers everything in the room: a poke into it finds nothing but the furniture's corners
    sheet(L, "Dark", 0.5, 0.52, 0.8, 0.36, rgba(0.1, 0.1, 0.17), 6, activator("darkSwitch"),
          click("darkTap", 0.8, 0.36, target="fumble", message="miss"), wrong_here("fumble"))
    L.add("Button", 0.78, 0.25, sprite("button", "button_round", 2), scale=0.4)
    L.add("ButtonLabel", 0.78, 0.19, text("buttonLabel", L.key("press"), size=5, w=0.2, h=0.04, color=INK))
    # every still moment of the finger on the button keeps the light on a little longer
    L.add("ButtonPad", 0.78, 0.25, hold("buttonHold", 0.16, 0.08, target="light", message="on"), activator("buttonPadSwitch"))
    L.add("Fuse", 0.5, 0.5, delay("fuse", 0.25, "light", "off"),
          interpreter("light", {"on": [("darkSwitch", "Disable"), ("keyTapSwitch", "Enable"), ("lampGlowSwitch", "Enable"), ("fuse", "Start")],
                                "off": [("darkSwitch", "Enable"), ("keyTapSwitch", "Disable"), ("lampGlowSwitch", "Disable")]}),
          interpreter("found", {"go": [("buttonPadSwitch", "Disable"), ("fuse", "Stop"), ("keyTapSwitch", "Disable"),
                                       ("keyRise", "Start"), ("keyGrow", "Start")]}))
    L.lose_after(3)
    return lock_on_defeat(L, "buttonPadSwitch", "keyTapSwitch")


NIGHT = (0.86, 0.225)


def daytime_moon():
    # a busy sunny park with no moon in its sky; under the picture a round switch in the game's own
    # button style shows a sun: it is a day-and-night switch, and flipped it brings the night and the moon
    L = Level("level_058", "Broad daylight", {
        "title": ("Broad daylight", "Средь бела дня"),
        "question": ("Find the moon.", "Найди луну."),
        "hint": ("You won't spot it in a sunny sky. How do you make a screen go dark?", "В солнечном небе её не высмотреть. А как сделать экран тёмным?"),
        "win": ("Good evening, moon!", "Добрый вечер, луна!"),
        "balloon": ("just a balloon", "просто воздушный шарик"),
        "lose": ("Not a moon in sight. It only comes out at night, you know.", "Луны не видать. Она ведь выходит только ночью."),
    }, solve=f"# the round switch with the sun under the picture turns the day to night\ntap {NIGHT[0]} {NIGHT[1]}\nwait 0.3\n",
        wrong="# the round bright things: the sun, the ball, the balloon\ntap 0.75 0.65\nwait 0.3\ntap 0.7 0.31\nwait 0.3\ntap 0.12 0.47\nwait 0.4\n")
    L.trick = "no moon by day: a day-mode switch drawn like the game's own buttons, flipped, brings the night and the moon"
    L.header()
    sheet(L, "Sky", 0.5, 0.49, 0.9, 0.44, rgba(0.6, 0.8, 1), 0)
    thing(L, "Plane", "plane", 0.1, 0.68, 0.3, rot=15)
    thing(L, "CloudTop", "cloud", 0.55, 0.68, 0.3)
    thing(L, "Sun", "sun", 0.78, 0.665, 0.42)
    thing(L, "CloudA", "cloud", 0.25, 0.645, 0.4)
    thing(L, "CloudB", "cloud", 0.9, 0.58, 0.3)
    thing(L, "PlaneB", "plane", 0.66, 0.57, 0.25, rot=-10)
    thing(L, "CloudC", "cloud", 0.42, 0.53, 0.28)
    thing(L, "CloudD", "cloud", 0.78, 0.47, 0.22)
    thing(L, "HighBall", "ball", 0.12, 0.47, 0.22, color=rgba(1, 0.55, 0.6))
    # a pale round thing high in the blue passes for the moon by day: it is a balloon, and says so
    L.add("String", 0.62, 0.565, text("string", "⌇", size=6, w=0.04, h=0.04, color=rgba(0.6, 0.65, 0.75), order=1))
    L.add("PaleBalloon", 0.62, 0.61, sprite("paleBalloon", "ball", 1, rgba(1, 1, 1, 0.4)), click("paleBalloonTap", *fit("ball"), target="balloon", message="go"),
          scale=0.34)
    L.add("BalloonNote", 0.62, 0.535, text("balloonNote", L.key("balloon"), size=4.5, w=0.5, h=0.03, color=INK), activator("balloonNoteSwitch", hidden=True))
    L.add("Balloon", 0.5, 0.5, interpreter("balloon", {"go": [("balloonNoteSwitch", "Enable"), ("wrongs", "WrongWayObject")]}))
    thing(L, "Hill", "hill", 0.5, 0.325, 1.4, order=1)
    thing(L, "Tree", "tree", 0.2, 0.37, 0.5)
    thing(L, "TreeB", "tree", 0.76, 0.38, 0.42)
    thing(L, "Cat", "cat", 0.4, 0.34, 0.35)
    thing(L, "Flower", "flower", 0.6, 0.35, 0.3)
    thing(L, "Ball", "ball", 0.68, 0.31, 0.28)
    # night falls over the whole picture, and the moon comes up over the hill
    sheet(L, "Night", 0.5, 0.49, 0.9, 0.44, rgba(0.1, 0.12, 0.3, 0.82), 5, activator("nightSwitch", hidden=True))
    L.add("Moon", 0.5, 0.36, sprite("moon", "moon", 6), activator("moonSwitch", hidden=True),
          animate("moonRise", "position", v3(0.5, 0.6), 1.0, done_target="GameUi", done_message="Victory"), scale=0.45)
    # the switch shows the day it is set to; flipped, it shows the moon and the night comes
    L.add("DayButton", NIGHT[0], NIGHT[1], sprite("dayButton", "day_button", 7), activator("dayButtonSwitch"),
          click("nightTap", *fit("day_button", 1.0), target="night", message="go"), scale=0.7)
    L.add("NightButton", NIGHT[0], NIGHT[1], sprite("nightButton", "night_button", 7), activator("nightButtonSwitch", hidden=True), scale=0.7)
    L.add("Nightfall", 0.5, 0.5, interpreter("night", {"go": [("dayButtonSwitch", "Disable"), ("nightButtonSwitch", "Enable"), ("nightSwitch", "Enable"),
                                                            ("moonSwitch", "Enable"), ("moonRise", "Start")]}))
    L.lose_after(3)
    return lock_on_defeat(L, "dayButtonSwitch")


def hungry_cat():
    # the only fish to be given is the word at the end of the question: it can be dragged down to the cat
    # the two lines start at one margin; "Give it a" and "Дай ему" are nearly as wide, so the word
    # that follows them has one place in both languages
    margin, edge, y2 = 0.3, 0.492, 0.772
    L = Level("level_059", "Hungry cat", {
        "title": ("Hungry cat", "Голодный кот"),
        "question": ("The cat is hungry.", "Кот проголодался."),
        "give": ("Give it a", "Дай ему"),
        "fish": ("fish.", "рыбу."),
        "hint": ("Goldie is family, not food. Is there no other fish anywhere on the screen?", "Золотка — член семьи, а не еда. А другой рыбы на экране нигде нет?"),
        "win": ("Yum! A fish is a fish.", "Ням! Рыба есть рыба."),
        "lose": ("The cat is still hungry, and Goldie is getting nervous.", "Кот всё ещё голодный, а Золотка уже нервничает."),
        "goldie": ("Goldie", "Золотка"),
    }, solve=f"# the word at the end of the question, down to the cat\ndrag {edge + 0.04} {y2} 0.4 0.45 0.5\nwait 0.3\n",
        wrong="# pat the cat, offer it Goldie, then the empty dish\ntap 0.4 0.45\nwait 0.3\ndrag 0.72 0.45 0.42 0.45 0.4\nwait 0.8\ntap 0.25 0.33\nwait 0.4\n")
    L.trick = "the word \"fish\" at the end of the question is the fish: dragged down to the cat, it feeds it"
    L.add("Title", 0.5, 0.87, text("title", L.key("title"), size=TITLE_SIZE, h=0.05, color=PRIMARY))
    L.add("Question", margin + 0.4, 0.802, text("question", L.key("question"), size=QUESTION_SIZE, w=0.8, h=0.03, align=LEFT))
    # the second line ends where the word begins in both languages: the words before it are set right-aligned up to it
    L.add("Give", margin + 0.4, y2, text("give", L.key("give"), size=QUESTION_SIZE, w=0.8, h=0.03, align=LEFT))
    # the word's box starts a space after the words before it, and its drag area is that box
    L.add("Word", edge + 0.07, y2, text("word", L.key("fish"), size=QUESTION_SIZE, w=0.14, h=0.035, align=LEFT),
          drag_to("wordDrag", 0.14, 0.035, (0.4, 0.45, 0), (0.1, 0.07, 0), right_target="fed", right_message="go", stick=False),
          activator("wordSwitch"), animate("wordEaten", "scale", v3(0.05, 0.05, 1), 0.3))
    L.add("Bowl", 0.72, 0.45, sprite("bowl", "ball", 1, rgba(0.7, 0.88, 1, 0.55)), scale=0.55)
    L.add("Goldie", 0.72, 0.45, sprite("goldie", "fish", 3), drag_return("goldieDrag", *fit("fish"), return_target="GameUi", return_message="WrongWayObject"), scale=0.3)
    L.add("GoldieLabel", 0.72, 0.37, text("goldieLabel", L.key("goldie"), size=4.5, w=0.25, h=0.035, color=INK))
    thing(L, "Dish", "cup", 0.22, 0.32, 0.45)
    L.add("Cat", 0.4, 0.45, sprite("cat", "cat", 2), click("catTap", *fit("cat")), activator("catSwitch"), scale=1.0)
    L.add("Sleeper", 0.4, 0.43, sprite("sleeper", "cat_sleeping", 2), activator("sleeperSwitch", hidden=True),
          animate("sleeperPayoff", "scale", v3(1.05, 1.05, 1), 0.8, done_target="GameUi", done_message="Victory"), scale=0.7)
    L.add("Fed", 0.5, 0.5, interpreter("fed", {"go": [("wordEaten", "Start"), ("catSwitch", "Disable"), ("sleeperSwitch", "Enable"),
                                                      ("sleeperPayoff", "Start")]}))
    L.lose_after(3)
    return lock_on_defeat(count_returns(L), "wordSwitch")


def one_move():
    # 101 - 102 = 1 is put right by moving the last 2 up: 101 - 10 squared is one
    y = 0.52
    glyphs = [("D1", "1", 0.2), ("D2", "0", 0.26), ("D3", "1", 0.32), ("Minus", "−", 0.41), ("D4", "1", 0.5), ("D5", "0", 0.56),
              ("Two", "2", 0.62), ("Equals", "=", 0.72), ("D6", "1", 0.82)]
    L = Level("level_060", "One move", {
        "title": ("One move", "Один ход"),
        "question": ("Move one digit to make it true.", "Передвинь одну цифру, чтобы стало верно."),
        "hint": ("A digit doesn't have to stay on the line.", "Цифре не обязательно стоять на строчке."),
        "win": ("101 − 100 = 1. Powerful!", "101 − 100 = 1. Вот это степень!"),
        "lose": ("The sum still doesn't add up.", "Пример всё ещё врёт."),
    }, solve=f"# the last 2 goes up, small, above the 10\ndrag 0.62 {y} 0.605 {y + 0.04} 0.5\nwait 0.3\n",
        wrong=f"# the 2 to the end, then the ones and the nought about\ndrag 0.62 {y} 0.88 {y} 0.4\nwait 0.8\ndrag 0.82 {y} 0.1 {y} 0.4\nwait 0.8\n"
              f"drag 0.2 {y} 0.5 0.35 0.4\nwait 0.8\ndrag 0.56 {y} 0.41 {y + 0.05} 0.4\nwait 0.8\n")
    L.trick = "the 2 of 102 moved up into a power: 101 − 10² = 1"
    L.header(question_lines=2)
    for name, glyph, x in glyphs:
        comps = [text(name[0].lower() + name[1:], glyph, size=14, w=0.08, h=0.09, color=INK, order=6)]
        if name == "Two":
            comps += [drag_to("twoDrag", 0.07, 0.07, (0.61, y + 0.045, 0), (0.05, 0.034, 0), right_target="power", right_message="go",
                              stick=True, wrong_back=False),
                      activator("twoSwitch")]
        if name in ("Equals", "D6"):
            # once the 2 has gone up, the rest of the sum closes the gap it left
            comps.append(animate(name[0].lower() + name[1:] + "Closer", "position", v3(x - 0.045, y), 0.4))
        if name.startswith("D"):
            comps.append(drag_return(name.lower() + "Drag", 0.07, 0.07, return_target="GameUi", return_message="WrongWayObject"))
        L.add(name, x, y, *comps)
    L.add("Power", 0.597, y + 0.027, text("powerTwo", "2", size=7, w=0.05, h=0.05, color=SUCCESS, order=6), activator("powerSwitch", hidden=True),
          interpreter("power", {"go": [("twoSwitch", "Disable"), ("powerSwitch", "Enable"), ("proofSwitch", "Enable"), ("proofShow", "Start"),
                                ("equalsCloser", "Start"), ("d6Closer", "Start")]}))
    L.add("Proof", 0.5, 0.36, text("proof", "10² = 100", size=9, w=0.6, h=0.07, color=SUCCESS), activator("proofSwitch", hidden=True),
          animate("proofShow", "scale", v3(1.3, 1.3, 1), 0.7, done_target="GameUi", done_message="Victory"), scale=0.6)
    L.lose_after(3)
    return lock_on_defeat(count_returns(L), "twoSwitch")


def new_b_levels():
    """(the id of the level it follows, the level)"""
    return [("level_028", treasure_map()), ("level_031", daytime_moon()), ("level_034", hungry_cat()),
            ("level_036", one_move()), ("level_039", light_show()), ("level_043", in_the_dark())]
