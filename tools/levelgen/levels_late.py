"""Levels 23 to 40 and the two later special levels; they live in the bucket."""
import math

from pack import *
from levels_first import decoy
from levels_more import word
from levels_new_b import sheet, delay

# the question of the dot level ends at DOT_EDGE; its full stop stands at DOTX, DOTY (seen in the window)
DOT_EDGE = 0.66
DOTX = 0.67
DOTY = 0.78
# where the question of the fish level is cut by the right edge of the screen
QEDGE = 0.975
# how far it is pulled left to show the whole sentence
QSHIFT = 0.42
# the four boxes of the lamp level, and the one the cat is in
BOXES = (0.14, 0.38, 0.62, 0.86)
CAT_BOX = 3
# Gran's tins on the desk, the blue one first (the one her letter names)
TINS = ((0.36, rgba(0.45, 0.65, 1)), (0.5, rgba(1, 0.5, 0.45)), (0.64, rgba(1, 0.85, 0.35)))
# the square of the corner level: the corner triangle (x, y, font size) and the five corners left after the cut
CUT = (0.576, 0.592, 40)
CORNERS = ((0.354, 0.615), (0.517, 0.615), (0.644, 0.543), (0.644, 0.45), (0.354, 0.45))
# where the gap of the car park row stands once the row is turned round (seen in the window)
GAP87 = 0.3


def answer(level, positives, y=0.3, content=0):
    """A typed answer: the field and the checker that judges it, in the form the field sends."""
    level.add("Answer", 0.5, y, text_field("answer", "judge", content=0))
    level.add("Judge", 0.5, y, checker("judge", sorted({norm(p) for p in positives})))


def late_levels():
    out = []

    # 23 the dot: the full stop of the question is the only dot on screen
    L = Level("level_023", "Dotty", {
        "title": ("Dotty", "Точка"),
        "question": ("Tap the dot", "Нажми на точку"),
        "stop": (".", "."),
        "hint": ("Those are circles. A dot is much smaller and closer than you think.", "Это круги. Точка куда меньше и ближе, чем кажется."),
        "win": ("Full stop!", "Вот и точка!"),
        "lose": ("That is a circle, not a dot.", "Это круг, а не точка."),
    }, solve=f"# the full stop at the end of the question\ntap {DOTX} {DOTY}\nwait 1\n",
        wrong="# the round things\ntap 0.3 0.5\nwait 0.3\ntap 0.7 0.45\nwait 0.3\n")
    L.trick = "the dot is the full stop at the end of the question"
    L.add("Title", 0.5, 0.87, text("title", L.key("title"), size=TITLE_SIZE, h=0.05, color=PRIMARY))
    # the question ends at the same place in both languages, so its full stop has one place too:
    # the words are set right-aligned up to it and the stop is an object of its own
    L.add("Question", DOT_EDGE - 0.4, 0.79, text("question", L.key("question"), size=9, w=0.8, h=0.08, align=RIGHT))
    L.add("Dot", DOT_EDGE + 0.15, 0.79, text("dot", L.key("stop"), size=9, w=0.3, h=0.08, align=LEFT),
          animate("dotGrow", "scale", v3(4, 4, 1), 0.5, done_target="GameUi", done_message="Victory"))
    L.add("DotTap", DOTX, DOTY, click("dotTap", 0.06, 0.04, target="dotGrow", message="Start"))
    decoy(L, "Ball", "ball", 0.3, 0.5, 0.8, 0.16, 0.09)
    decoy(L, "Button", "button_round", 0.7, 0.45, 0.8, 0.18, 0.09)
    decoy(L, "Sun", "sun", 0.5, 0.25, 0.7, 0.16, 0.09)
    out.append(L)

    # 24 yesterday's paper: pull the screen down to refresh
    L = Level("level_024", "Old news", {
        "title": ("Old news", "Старые новости"),
        "question": ("This news is from yesterday. Get today's.", "Это вчерашние новости. Покажи сегодняшние."),
        "hint": ("How does a phone fetch fresh news? Pull it.", "Как телефон обновляет ленту? Потяни её."),
        "win": ("Hot off the press!", "Свежий выпуск!"),
        "lose": ("Still yesterday's news.", "Новости всё ещё вчерашние."),
        "paper": ("YESTERDAY: cat finds a box. More at eleven.", "ВЧЕРА: кошка нашла коробку. Подробности позже."),
    }, solve="# pull the whole screen down, like refreshing a feed\nswipe down\nwait 0.2\n",
        wrong="# tap the paper, then turn the page\ntap 0.5 0.5\nwait 0.3\nswipe left\nwait 0.3\n")
    L.trick = "pull to refresh: swipe the whole screen down"
    L.header(question_lines=2)
    L.add("Paper", 0.5, 0.5, sprite("paper", "page", 1), click("paperTap", 0.3, 0.2), scale=2.2)
    L.add("Headline", 0.5, 0.54, text("headline", L.key("paper"), size=5, w=0.26, h=0.2))
    L.add("Swipes", 0.5, 0.5, screen_swipe("refresh", "down"), screen_swipe("turn", "left", message="WrongWayObject"))
    # the payoff: yesterday's paper goes down with its headline, and today's drops in from the top
    L.texts["paper2_win"] = ("TODAY: cat still in the box. Very happy.", "СЕГОДНЯ: кошка всё ещё в коробке. Очень довольна.")
    L.add("Paper2", 0.5, 1.5, sprite("paper2", "page", 1), animate("paper2In", "position", v3(0.5, 0.5), 0.7), scale=2.2)
    L.add("Headline2", 0.5, 1.54, text("headline2", L.key("paper2_win"), size=5, w=0.26, h=0.2), animate("headline2In", "position", v3(0.5, 0.54), 0.7))
    L.find("Paper")["components"].append(animate("paperOff", "position", v3(0.5, -0.6), 0.7))
    L.find("Headline")["components"].append(animate("headlineOff", "position", v3(0.5, -0.56), 0.7))
    L.story([(1.0, [("paperOff", "Start"), ("headlineOff", "Start"), ("paper2In", "Start"), ("headline2In", "Start")])])
    out.append(L)

    # 25 the paper plane: the whole scene hangs upside down, so the sky is at the bottom and an upward throw hits the ground
    L = Level("level_025", "Take off", {
        "title": ("Take off", "На взлёт"),
        "question": ("Send the plane into the sky.", "Отправь самолётик в небо."),
        "hint": ("Look where the grass grows and where the clouds float.", "Посмотри, где растёт трава, а где плывут облака."),
        "win": ("Into the sky, wherever it was!", "В небо, где бы оно ни было!"),
        "lose": ("Crumpled. Planes don't fly through the ground.", "Смялся. Сквозь землю самолёты не летают."),
        "bonk": ("Bonk! That's the ground.", "Бум! Это же земля."),
    }, solve="# the sky is at the bottom: flick the plane down\ndrag 0.35 0.47 0.35 0.3 0.15\nwait 0.2\n",
        wrong="# throw the plane up, as planes go, three times\n" + "drag 0.35 0.47 0.35 0.64 0.15\nwait 0.7\n" * 3)
    L.trick = "the scene hangs upside down: the sky is at the bottom, so the plane is flicked down"
    L.header()
    # everything but the plane hangs from the world, which turns the right way up in the payoff
    # while it turns the world draws in, so nothing sweeps over the question or the buttons on the way
    L.add("World", 0.5, 0.47, animate("worldTurn", "rotation", v3(0, 0, 0), 1.0),
          animate("worldIn", "scale", v3(0.35, 0.35, 1), 0.5, done_target="worldOut", done_message="Start"),
          animate("worldOut", "scale", v3(1, 1, 1), 0.5))
    L.find("World")["transformData"]["eulerAngles"] = v3(0, 0, 180)
    # only small tells at first: the grass strip at the top, a flower growing downwards from it, the sun and a cloud
    # peeking in low at the edges
    sheet(L, "Ground", 0.5, 0.7, 1.1, 0.035, rgba(0.46, 0.8, 0.5), 2)
    L.find("Ground")["parentId"] = "World"
    for name, sid, x, y, sc, order in (("Flower", "flower", 0.74, 0.667, 0.45, 1), ("Sun", "sun", 0.97, 0.26, 0.6, 1),
                                       ("Cloud1", "cloud", 0.1, 0.25, 0.6, 3), ("Cloud2", "cloud", 0.62, 0.23, 0.4, 3)):
        L.add(name, x, y, sprite(name[0].lower() + name[1:], sid, order), scale=sc, rot=180, parent="World")
    L.add("Plane", 0.35, 0.47, sprite("plane", "plane", 4),
          swipe("planeDown", 0.15, 0.08, target="launch", message="go", direction="down", distance=0.08),
          swipe("planeUp", 0.15, 0.08, target="bonk", message="go", direction="up", distance=0.08),
          animate("planeHit", "position", v3(0.35, 0.59), 0.25, done_target="planeBack", done_message="Start"),
          animate("planeBack", "position", v3(0.35, 0.47), 0.35),
          animate("planeDive", "position", v3(0.42, 0.3), 0.5), animate("planeFly", "position", v3(0.58, 0.64), 1.0),
          animate("planeRight", "rotation", v3(0, 0, 0), 1.0), activator("planeSwitch"), scale=1.2, rot=180)
    # turning the phone over turns the world the right way up too: then the sky is above, as usual
    L.add("Upright", 0.35, 0.47, sprite("upright", "plane", 4),
          swipe("uprightUp", 0.15, 0.08, target="launchUp", message="go", direction="up", distance=0.08),
          swipe("uprightDown", 0.15, 0.08, target="bonkDown", message="go", direction="down", distance=0.08),
          animate("uprightTurn", "rotation", v3(0, 0, 0), 1.0),
          animate("uprightHit", "position", v3(0.35, 0.35), 0.25, done_target="uprightBack", done_message="Start"),
          animate("uprightBack", "position", v3(0.35, 0.47), 0.35),
          animate("uprightFly", "position", v3(0.58, 0.68), 1.0), activator("uprightSwitch", hidden=True), scale=1.2, rot=180)
    L.add("Turn", 0.5, 0.5, turn_phone("phoneTurn", target="turned", message="go"), activator("turnSwitch"))
    L.add("Bonk", 0.5, 0.36, text("bonk", L.key("bonk"), size=5, w=0.9, h=0.05, color=ERROR, order=6), activator("bonkSwitch", hidden=True))
    L.add("Throws", 0.5, 0.5, interpreter("bonk", {"go": [("bonkSwitch", "Enable"), ("planeHit", "Start"), ("GameUi", "WrongWayObject")]}),
          interpreter("bonkDown", {"go": [("bonkSwitch", "Enable"), ("uprightHit", "Start"), ("GameUi", "WrongWayObject")]}),
          interpreter("turned", {"go": [("bonkSwitch", "Disable"), ("planeSwitch", "Disable"), ("uprightSwitch", "Enable"),
                                        ("uprightTurn", "Start"), ("worldTurn", "Start"), ("worldIn", "Start")]}),
          interpreter("launch", {"go": [("bonkSwitch", "Disable"), ("turnSwitch", "Disable"), ("GameUi", "Victory")]}),
          interpreter("launchUp", {"go": [("bonkSwitch", "Disable"), ("uprightFly", "Start"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    # the payoff: the plane dives into the clouds, and the world turns the right way up with it
    L.story([(0.5, [("planeDive", "Start")]), (1.1, [("worldTurn", "Start"), ("worldIn", "Start"), ("planeFly", "Start"), ("planeRight", "Start")])])
    out.append(L)

    # 26 two shy cats: "break the ice" is meant as said, so the ice cube in the glass between them is cracked
    # (or, as the Russian saying goes, melted in the sun)
    L = Level("level_026", "Party", {
        "title": ("The party", "Вечеринка"),
        "question": ("These two cats are too shy to talk. Break the ice.", "Эти два кота стесняются заговорить. Растопи лёд."),
        "hint": ("Do exactly what the words say. Is there any ice here?", "Сделай ровно то, что сказано. Где тут лёд?"),
        "win": ("Ice broken. Now they can't stop chatting.", "Лёд растоплен. Теперь их не остановить."),
        "lose": ("Both cats hid under the sofa for good.", "Оба кота спрятались под диван насовсем."),
        "shy": ("Too shy! It scurried back.", "Стесняется! Убежал обратно."),
        "crack": ("crack!", "хрусть!"),
        "hi": ("Hi!", "Привет!"),
        "hey": ("Hey!", "Мяу!"),
    }, solve="# crack the ice cube in the glass: three quick taps\ntap 0.4 0.325\nwait 0.2\ntap 0.4 0.325\nwait 0.2\ntap 0.4 0.325\nwait 0.2\n",
        wrong="# push the cats together, three times\ndrag 0.2 0.5 0.45 0.5 0.4\nwait 0.8\ndrag 0.8 0.5 0.55 0.5 0.4\nwait 0.8\n"
              "drag 0.2 0.5 0.6 0.45 0.4\nwait 0.8\n")
    L.trick = "\"break the ice\" as said: crack the ice cube in the glass between the shy cats (or melt it in the sun)"
    L.header(question_lines=2)
    # the cats are shy: pushed at each other they run back, and that costs a try
    for name, x, turn in (("Left", 0.2, 0), ("Right", 0.8, 0)):
        L.add(name, x, 0.5, sprite(name.lower(), "cat", 2),
              drag_return(name.lower() + "Drag", 0.22, 0.12, return_target="shyNote", return_message="go"),
              animate(name.lower() + "Near", "position", v3(0.5 + (x - 0.5) * 0.55, 0.5), 0.6), scale=1.0)
    # the sun shines in at the window
    sheet(L, "Window", 0.8, 0.3, 0.24, 0.11, rgba(0.72, 0.86, 1), 1)
    L.add("Sun", 0.8, 0.3, sprite("sun", "sun", 2), scale=0.38)
    # a glass of water on the table with an ice cube bobbing in it
    sheet(L, "Table", 0.4, 0.25, 0.5, 0.02, rgba(0.88, 0.63, 0.37), 1)
    sheet(L, "Glass", 0.4, 0.31, 0.12, 0.09, rgba(0.88, 0.96, 1, 0.7), 2)
    sheet(L, "Water", 0.4, 0.297, 0.1, 0.055, rgba(0.62, 0.82, 1, 0.8), 3)
    # the glass stands on the table: a tap on it is a tap on the table, not on the ice
    L.find("Glass")["parentId"] = L.find("Water")["parentId"] = "Table"
    # the ice cube: three taps crack it, or it melts when carried to the sun
    sheet(L, "Ice", 0.4, 0.325, 0.055, 0.03, rgba(0.94, 0.99, 1), 4,
          drag_to("iceDrag", 0.08, 0.045, (0.8, 0.3, 0), (0.12, 0.055, 0), right_target="melted", right_message="go",
                  wrong_back=False, click_target="iceTap", click_message="go"),
          activator("iceSwitch"))
    # the party on the table and in the air: the glass with the ice is one thing among many
    L.add("Gift", 0.17, 0.305, sprite("gift", "gift", 2), scale=0.75)
    L.add("Mug", 0.59, 0.3, sprite("mug", "cup", 2), scale=0.45)
    for n, (x, y) in enumerate(((0.1, 0.64), (0.36, 0.68), (0.9, 0.66)), 1):
        L.add(f"Balloon{n}", x, y, sprite(f"balloon{n}", "heart", 2), scale=0.3)
        L.add(f"String{n}", x, y - 0.024, text(f"string{n}", "|", size=5, w=0.03, h=0.04, color=INK, order=1))
    # each tap cracks the cube a little more; the third breaks it (the cracks belong to the cube)
    for n, (dx, rot) in enumerate(((-0.008, 30), (0.01, -35)), 1):
        L.add(f"Cracked{n}", 0.4 + dx, 0.325, text(f"cracked{n}", "/", size=4, w=0.02, h=0.03, color=INK, order=5),
              activator(f"cracked{n}Switch", hidden=True), rot=rot, parent="Ice")
    L.add("Crack", 0.48, 0.37, text("crack", L.key("crack"), size=5, w=0.25, h=0.04, color=PRIMARY, order=6), activator("crackSwitch", hidden=True), rot=-10)
    L.add("Shy", 0.5, 0.66, text("shy", L.key("shy"), size=5, w=0.9, h=0.05, color=ERROR, order=6), activator("shySwitch", hidden=True))
    L.add("Ice talk", 0.5, 0.5,
          interpreter("iceTap", {"go": [("shySwitch", "Disable"), ("crackSwitch", "Enable"), ("crack1", "go"), ("crack2", "go"), ("cracks", "go")]}),
          collector("crack1", ["go"], target="cracked1Switch", message="Enable"),
          collector("crack2", ["go"] * 2, target="cracked2Switch", message="Enable"),
          collector("cracks", ["go"] * 3, target="melted", message="go"),
          interpreter("shyNote", {"go": [("crackSwitch", "Disable"), ("shySwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("melted", {"go": [("iceSwitch", "Disable"), ("crackSwitch", "Disable"), ("cracked1Switch", "Disable"), ("cracked2Switch", "Disable"), ("shySwitch", "Disable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    # the payoff: with the ice gone the cats come up to each other and say hello
    L.story([(0.7, [("leftNear", "Start"), ("rightNear", "Start")]),
             (0.6, pop(L, "Hi", 0.3, 0.6, text("hi", L.key("hi"), size=7, w=0.3, h=0.05, color=ACCENT, order=6), rot=8)),
             (0.9, pop(L, "Hey", 0.7, 0.62, text("hey", L.key("hey"), size=7, w=0.3, h=0.05, color=PRIMARY, order=6), rot=-8)
              + pop(L, "Heart", 0.5, 0.6, sprite("heart", "heart", 5), scale=0.35))])
    out.append(L)

    # 27 the glow-in-the-dark star: nowhere to be seen while the lamp is on; put the light out and it shines on the ceiling
    L = Level("level_027", "Bedroom", {
        "title": ("Bedroom", "Спальня"),
        "question": ("A star is hiding in this room. Find it.", "В этой комнате прячется звезда. Найди её."),
        "hint": ("When do stars come out? It has to be really dark.", "Когда появляются звёзды? Нужно, чтобы стало совсем темно."),
        "win": ("There it is, shining!", "Вот она, светится!"),
        "lose": ("You searched everywhere, and the star stayed hidden.", "Всё обыскано, а звезда так и не нашлась."),
        "empty": ("Empty. Where did all the stars go?", "Пусто. Куда же делись все звёзды?"),
        "dimLamp": ("Darker... but the sun still shines in.", "Темнее... но в окно ещё светит солнце."),
        "dimCurtain": ("Darker... but the lamp is still on.", "Темнее... но лампа ещё горит."),
    }, solve="# switch the lamp off, draw the curtain, then tap the star that shines on the ceiling\ntap 0.52 0.58\nwait 0.4\n"
              "drag 0.12 0.6 0.25 0.6 0.4\nwait 0.6\ntap 0.8 0.68\nwait 0.2\n",
        wrong="# look in the packet, under the pillow, at the cat and in the chest\ntap 0.74 0.27\nwait 0.4\ntap 0.3 0.3\nwait 0.4\n"
              "tap 0.3 0.4\nwait 0.4\ntap 0.72 0.44\nwait 0.4\n")
    L.trick = "the star is a glow-in-the-dark sticker: nowhere to be seen in the light, it shines once the lamp is off and the curtain drawn"
    L.header(question_lines=2)
    # the dark falls over the room but not over the question, which stays readable
    L.add("Night", 0.5, 0.5, sprite("night", "page", 4, rgba(0.08, 0.09, 0.24, 0.8)), activator("nightSwitch", hidden=True), scale=16)
    # each of the two lights put out dims the room a little; only with both out is it dark enough for the star
    for n in (1, 2):
        L.add(f"Dusk{n}", 0.5, 0.5, sprite(f"dusk{n}", "page", 4, rgba(0.08, 0.09, 0.24, 0.3)), activator(f"dusk{n}Switch", hidden=True), scale=16)
    # the window lets the day in until its curtain is drawn across it
    sheet(L, "Window", 0.25, 0.6, 0.22, 0.12, rgba(0.72, 0.86, 1), 1)
    L.add("Daylight", 0.28, 0.62, sprite("daylight", "sun", 2), scale=0.3)
    sheet(L, "Curtain", 0.12, 0.6, 0.06, 0.14, rgba(0.62, 0.45, 0.85), 3,
          drag_to("curtainDraw", 0.09, 0.15, (0.25, 0.6, 0), (0.08, 0.06, 0), right_target="curtainShut", right_message="go", wrong_back=False))
    L.find("Curtain")["components"].append(activator("curtainSwitch"))
    sheet(L, "Drawn", 0.25, 0.6, 0.23, 0.13, rgba(0.62, 0.45, 0.85), 3)
    L.find("Drawn")["components"].append(activator("drawnSwitch", hidden=True))
    L.add("NightQuestion", 0.5, 0.783, text("nightQuestion", L.key("question"), size=QUESTION_SIZE, h=0.13, color=WHITE, order=6),
          activator("nightQuestionSwitch", hidden=True))
    L.add("Glow", 0.52, 0.57, sprite("glow", "glow", 0, rgba(1, 0.95, 0.7, 0.55)), activator("glowSwitch"), scale=1.0)
    L.add("Lamp", 0.52, 0.6, sprite("lamp", "bulb", 2), click("lampTap", 0.2, 0.12, target="lampOff", message="go"),
          activator("lampSwitch"), scale=0.6, rot=180)
    L.add("LampOff", 0.52, 0.6, sprite("lampOff", "bulb", 2, rgba(0.55, 0.55, 0.6)), activator("lampOffSwitch", hidden=True), scale=0.6, rot=180)
    L.add("Halo", 0.8, 0.68, sprite("halo", "glow", 7, rgba(0.75, 1, 0.5, 0.5)), activator("haloSwitch", hidden=True), scale=0.9)
    L.add("Shine", 0.8, 0.68, sprite("shine", "star", 8, rgba(0.8, 1, 0.55)), click("shineTap", 0.25, 0.15, target="story", message="Start"),
          activator("shineSwitch", hidden=True), animate("shineUp", "scale", v3(0.6, 0.6, 1), 0.6), scale=0.4)
    # where a searching player looks first: each look costs a try
    for name, sid, x, y, sc, w, h in (("Pillow", "pillow", 0.3, 0.3, 0.8, 0.25, 0.1), ("Sleeper", "cat_sleeping", 0.3, 0.38, 0.55, 0.24, 0.1),
                                      ("Chest", "box", 0.72, 0.44, 0.6, 0.25, 0.12)):
        decoy(L, name, sid, x, y, sc, w, h)
    # searching is what the question asks for, so a few looks are allowed before the level is lost
    # the empty packet of stars is a clue, free to look at
    L.add("Packet", 0.74, 0.27, sprite("packet", "page", 2, rgba(0.75, 0.85, 1)), click("packetTap", 0.25, 0.15, target="emptyNote", message="go"),
          scale=0.6, rot=-10)
    for i, (dx, dy, sc) in enumerate(((-0.03, 0.02, 0.18), (0.035, 0.0, 0.14), (-0.005, -0.03, 0.12))):
        L.add(f"PacketStar{i + 1}", 0.74 + dx, 0.27 + dy, sprite(f"packetStar{i + 1}", "star", 3), scale=sc, rot=-10)
    for key in ("dimLamp", "dimCurtain"):
        L.add(key.title(), 0.5, 0.5, text(key, L.key(key), size=5, w=0.9, h=0.05, color=INK, order=9), activator(key + "Switch", hidden=True))
    L.add("Empty", 0.5, 0.5, text("empty", L.key("empty"), size=5, w=0.9, h=0.05, color=PRIMARY, order=9), activator("emptySwitch", hidden=True))
    L.add("Switching", 0.5, 0.5,
          interpreter("lampOff", {"go": [("glowSwitch", "Disable"), ("lampSwitch", "Disable"), ("lampOffSwitch", "Enable"),
                                         ("dusk1Switch", "Enable"), ("emptySwitch", "Disable"), ("dimCurtainSwitch", "Disable"), ("dimLampSwitch", "Enable"), ("dark", "lamp")]}),
          interpreter("curtainShut", {"go": [("curtainSwitch", "Disable"), ("drawnSwitch", "Enable"), ("dusk2Switch", "Enable"),
                                             ("emptySwitch", "Disable"), ("dimLampSwitch", "Disable"), ("dimCurtainSwitch", "Enable"), ("dark", "curtain")]}),
          collector("dark", ["lamp", "curtain"], target="lightsOut", message="go"),
          interpreter("lightsOut", {"go": [("dusk1Switch", "Disable"), ("dusk2Switch", "Disable"), ("dimLampSwitch", "Disable"), ("dimCurtainSwitch", "Disable"),
                                           ("nightSwitch", "Enable"), ("nightQuestionSwitch", "Enable"), ("shineSwitch", "Enable"), ("haloSwitch", "Enable"),
                                           ("emptySwitch", "Disable")]}),
          interpreter("emptyNote", {"go": [("dimLampSwitch", "Disable"), ("dimCurtainSwitch", "Disable"), ("emptySwitch", "Enable")]}))
    L.lose_after(4)
    # the payoff: the found star brightens, the whole ceiling lights up with the rest of the packet, and the cat wakes to look
    ceiling = []
    for i, (x, y, sc) in enumerate(((0.15, 0.7, 0.22), (0.3, 0.66, 0.16), (0.58, 0.7, 0.2), (0.66, 0.64, 0.14), (0.92, 0.62, 0.18),
                                    (0.2, 0.58, 0.14), (0.88, 0.72, 0.14))):
        ceiling += pop(L, f"Sky{i + 1}", x, y, sprite(f"sky{i + 1}", "star", 8, rgba(0.8, 1, 0.55)), scale=sc)
    L.story([(0.6, [("shineUp", "Start")]), (0.5, ceiling),
             (0.9, pop(L, "Awake", 0.3, 0.37, sprite("awake", "cat", 3), scale=0.5) + [("sleeperSwitch", "Disable")])])
    L.find("Sleeper")["components"].append(activator("sleeperSwitch"))
    out.append(L)

    # 28 dark at noon: the sun hangs on a wire from the ceiling with a pull cord under it; it is a lamp, and the cord puts it out
    L = Level("level_028", "Dark at noon", {
        "title": ("Dark at noon", "Темно в полдень"),
        "question": ("Make it dark without taking the sun away.", "Пусть станет темно, а солнце останется на месте."),
        "hint": ("Is that really the sun? Look at what holds it up.", "Это точно солнце? Посмотри, на чём оно держится."),
        "win": ("Click! The sun was a lamp all along.", "Щёлк! Солнце-то было лампой."),
        "lose": ("Still as bright as ever.", "Всё так же светло."),
        "grey": ("A cloud makes it grey, not dark.", "От тучки пасмурно, а не темно."),
        "stuck": ("The sun won't budge.", "Солнце ни с места."),
        "click": ("click!", "щёлк!"),
        "tug": ("It dangles. Give it a tug?", "Болтается. А если потянуть?"),
    }, solve="# move the cloud off the cord, then pull the cord that hangs under the sun\ndrag 0.5 0.48 0.8 0.66 0.3\nwait 0.3\n"
             "drag 0.5 0.43 0.5 0.36 0.3\nwait 0.3\n",
        wrong="# pull the sun down, then cover it with the cloud, then pull the sun again\ndrag 0.5 0.6 0.5 0.3 0.3\nwait 0.8\n"
              "drag 0.5 0.48 0.5 0.6 0.3\nwait 0.8\ndrag 0.35 0.62 0.35 0.3 0.3\nwait 0.8\n")
    L.trick = "the sun hangs on a wire with a pull cord under it: it is a lamp, and pulling the cord makes it dark"
    L.header(question_lines=2)
    L.add("Night", 0.5, 0.5, sprite("night", "page", 4, rgba(0.08, 0.09, 0.24, 0.8)), activator("nightSwitch", hidden=True), scale=16)
    L.add("NightQuestion", 0.5, 0.783, text("nightQuestion", L.key("question"), size=QUESTION_SIZE, h=0.13, color=WHITE, order=6),
          activator("nightQuestionSwitch", hidden=True))
    # the wire from the top and the cord with its bead below: the "sun" is a ceiling lamp
    sheet(L, "Wire", 0.5, 0.7, 0.004, 0.06, INK, 1)
    sheet(L, "Cord", 0.5, 0.485, 0.003, 0.06, INK, 1)
    L.add("Sun", 0.5, 0.6, sprite("sun", "sun", 2),
          drag_return("sunDrag", 0.18, 0.1, return_target="stuckNote", return_message="go"), activator("sunSwitch"), scale=0.9)
    L.add("SunOff", 0.5, 0.6, sprite("sunOff", "sun", 5, rgba(0.6, 0.6, 0.65)), activator("sunOffSwitch", hidden=True), scale=0.9)
    L.add("Bead", 0.5, 0.45, text("bead", "\u25cf", size=4, w=0.04, h=0.025, color=INK, order=3),
          drag_to("beadPull", 0.08, 0.05, (0.5, 0.38, 0), (0.08, 0.05, 0), right_target="lightsOut", right_message="go",
                  wrong_back=False, stick=False, click_target="tugNote", click_message="go"), activator("beadSwitch"))
    # a cloud hangs just under the sun, over the cord; laid over the sun it only makes the day grey
    L.add("Cloud", 0.5, 0.48, sprite("cloud", "cloud", 4),
          drag_to("cloudDrag", 0.22, 0.08, (0.5, 0.6, 0), (0.1, 0.06, 0), right_target="greyNote", right_message="go", stick=False,
                  wrong_back=False), scale=1.0)
    L.find("Cloud")["components"][1]["record"]["destroyAfterComplete"] = False
    decoy(L, "Hill", "hill", 0.5, 0.27, 2.0, 0.3, 0.06)
    L.find("Hill")["components"].pop()
    for key in ("grey", "stuck", "tug"):
        L.add(key.title(), 0.5, 0.38, text(key, L.key(key), size=5, w=0.9, h=0.05, color=PRIMARY if key == "tug" else ERROR, order=6), activator(key + "Switch", hidden=True))
    L.add("Notes", 0.5, 0.5,
          interpreter("greyNote", {"go": [("stuckSwitch", "Disable"), ("tugSwitch", "Disable"), ("greySwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("tugNote", {"go": [("stuckSwitch", "Disable"), ("greySwitch", "Disable"), ("tugSwitch", "Enable")]}),
          interpreter("stuckNote", {"go": [("greySwitch", "Disable"), ("tugSwitch", "Disable"), ("stuckSwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("lightsOut", {"go": [("greySwitch", "Disable"), ("stuckSwitch", "Disable"), ("tugSwitch", "Disable"), ("nightSwitch", "Enable"),
                                           ("nightQuestionSwitch", "Enable"), ("sunSwitch", "Disable"), ("sunOffSwitch", "Enable"),
                                           ("beadSwitch", "Disable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    L.story([(0.9, pop(L, "Click", 0.62, 0.47, text("clickText", L.key("click"), size=6, w=0.25, h=0.04, color=WHITE, order=7), rot=-10))])
    out.append(L)

    # 29 the question runs on past the right edge of the screen: of all the cats, it means the one behind the crate,
    # not the one peeking round the tree that a player who stops reading picks
    L = Level("level_029", "Fish for the cat", {
        "title": ("Dinner time", "Время обеда"),
        "question": ("Give the fish to the cat", "Отдай рыбу коту"),
        "rest": ("behind the crate.", "за ящиком."),
        "hint": ("Which cat? Did the question really end there? There is no full stop.", "Которому коту? А вопрос точно на этом кончается? Точки-то нет."),
        "win": ("Read to the very end!", "Дочитано до конца!"),
        "lose": ("The question was never read to the end.", "Вопрос так и остался недочитанным."),
        "nope": ("Not that cat.", "Не этому коту."),
        "nope2": ("Not that one either. Is that the whole question?", "И не этому. А вопрос точно весь?"),
    }, solve="# slide the question left to read the rest, then take the fish behind the crate\n"
             "drag 0.6 0.8 0.3 0.8 0.4\nwait 0.5\ndrag 0.5 0.25 0.79 0.28 0.4\nwait 0.3\n",
        wrong="# the fish to the cat peeking round the tree, the big cat, then the sleeping one\n"
              "drag 0.5 0.25 0.76 0.5 0.4\nwait 0.8\ndrag 0.5 0.25 0.25 0.5 0.4\nwait 0.8\ndrag 0.5 0.25 0.25 0.28 0.4\nwait 0.8\n")
    L.trick = "the question runs on past the edge of the screen: of all the cats, the fish is for the one behind the crate, not the one peeking round the tree"
    L.add("Title", 0.5, 0.87, text("title", L.key("title"), size=TITLE_SIZE, h=0.05, color=PRIMARY))
    # the words on screen stop right at the edge in both languages; the rest waits just past it, and a
    # pull to the left brings the whole sentence into view, where it stays
    L.add("Question", QEDGE - 0.475, 0.8, text("question", L.key("question"), size=QUESTION_SIZE, w=0.95, h=0.065, align=RIGHT),
          drag_to("questionDrag", 0.95, 0.06, (QEDGE - 0.475 - QSHIFT, 0.8, 0), (0.3, 0.1, 0), right_target="readOn", right_message="go",
                  wrong_back=False))
    # left alone for a few seconds, the sentence gives a little tug to the left, as if to say it moves
    qx = QEDGE - 0.475
    L.find("Question")["components"] += [animate("tugLeft", "position", v3(qx - 0.04, 0.8), 0.25, done_target="tugBack", done_message="Start"),
                                         animate("tugBack", "position", v3(qx, 0.8), 0.25)]
    L.add("Idle", 0.5, 0.5, timer("idleTug", 4, target="tugLeft", message="Start"), activator("idleSwitch"))
    L.add("Rest", QEDGE + 0.456, 0.8, text("rest", L.key("rest"), size=QUESTION_SIZE, w=0.9, h=0.065, align=LEFT), parent="Question")
    # six cats: the one peeking round the tree is the one a hasty reader picks
    L.add("Hidden", 0.81, 0.528, sprite("hidden", "cat", 1), scale=0.8, rot=-8)
    L.add("Tree", 0.74, 0.5, sprite("tree", "tree", 2), scale=1.1)
    L.add("Cat", 0.25, 0.5, sprite("cat", "cat", 2), scale=1.2)
    L.add("Pillow", 0.25, 0.26, sprite("pillow", "pillow", 1), scale=0.8)
    L.add("Sleeper", 0.25, 0.29, sprite("sleeper", "cat_sleeping", 2), scale=0.6)
    L.add("Kitten", 0.5, 0.4, sprite("kitten", "cat", 2), scale=0.5)
    # the one the question means sits behind the crate, only its ears above the lid
    L.add("Peeker", 0.8, 0.268, sprite("peeker", "cat", 1), scale=0.75, rot=10)
    L.add("Crate", 0.76, 0.27, sprite("crate", "box", 2), scale=0.55)
    L.add("Drawing", 0.5, 0.63, sprite("drawing", "page", 1), scale=0.7, rot=4)
    L.add("DrawnCat", 0.5, 0.625, sprite("drawnCat", "cat", 2, rgba(0.62, 0.64, 0.72)), scale=0.32, rot=4)
    L.add("Nope", 0.5, 0.7, text("nope", L.key("nope"), size=5, w=0.9, h=0.05, color=ERROR, order=7), activator("nopeSwitch", hidden=True))
    L.add("Nope2", 0.5, 0.7, text("nope2", L.key("nope2"), size=5, w=0.9, h=0.05, color=ERROR, order=7), activator("nope2Switch", hidden=True))
    # a wrong drop slides the fish back with a note; the right one hands it over (the fish put away, so no slide reports back)
    L.add("Fish", 0.5, 0.25, sprite("fish", "fish", 4),
          drag_to("fishDrag", 0.2, 0.08, (0.79, 0.28, 0), (0.12, 0.09, 0), right_target="fed", right_message="go"),
          activator("fishSwitch"), scale=0.7)
    L.find("Fish")["components"][1]["record"]["returnTargetId"] = "nopeShow"
    L.add("FedFish", 0.8, 0.3, sprite("fedFish", "fish", 4), activator("fedFishSwitch", hidden=True),
          animate("fedFishShrink", "scale", v3(0.3, 0.3, 1), 0.5), animate("fedFishGo", "position", v3(0.88, 0.24), 0.5), scale=0.5)
    L.add("NopeShow", 0.5, 0.5,
          interpreter("nopeShow", {"WrongWayObject": [("nopeSwitch", "Enable"), ("GameUi", "WrongWayObject"), ("secondMiss", "WrongWayObject")]}),
          collector("secondMiss", ["WrongWayObject"] * 2, target="nope2Show", message="go"),
          interpreter("nope2Show", {"go": [("nopeSwitch", "Disable"), ("nope2Switch", "Enable")]}),
          interpreter("readOn", {"go": [("idleSwitch", "Disable"), ("nopeSwitch", "Disable"), ("nope2Switch", "Disable")]}),
          interpreter("fed", {"go": [("fishSwitch", "Disable"), ("nopeSwitch", "Disable"), ("nope2Switch", "Disable"),
                                     ("fedFishSwitch", "Enable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    # the payoff: the cat behind the crate comes out to its fish, happy
    L.find("Peeker")["components"] += [animate("peekerOut", "position", v3(0.88, 0.3), 0.5), animate("peekerUp", "rotation", v3(0, 0, 0), 0.5)]
    L.story([(0.5, [("fedFishShrink", "Start"), ("fedFishGo", "Start"), ("peekerOut", "Start"), ("peekerUp", "Start")]),
             (1.1, pop(L, "Heart", 0.9, 0.39, sprite("heart", "heart", 5), scale=0.5))])
    out.append(L)

    # 30 the key under the title: the title itself can be moved
    L = Level("level_030", "Under the title", {
        "title": ("Where is the key?", "Где ключ?"),
        "question": ("Open the lock.", "Открой замок."),
        "hint": ("Everything on the screen can hide something. Even the words at the top.", "Спрятать можно за чем угодно. Даже за словами наверху."),
        "win": ("Click!", "Щёлк!"),
        "lose": ("The lock stays shut.", "Замок всё ещё заперт."),
    }, solve="# drag the title aside, then bring the key to the lock\ndrag 0.5 0.86 0.5 0.7 0.3\nwait 0.2\ndrag 0.5 0.86 0.5 0.42 0.4\nwait 0.3\n",
        wrong="# poke the lock and knock on the door\ntap 0.5 0.42\nwait 0.3\ntap 0.5 0.25\nwait 0.3\n")
    L.trick = "the key hides under the title, which can be dragged away"
    L.add("Key", 0.5, 0.86, sprite("key", "key", 1),
          drag_to("keyDrag", 0.16, 0.06, (0.5, 0.42, 0), (0.09, 0.05, 0), wrong_back=False), scale=0.7)
    L.header()
    # a cloud behind the title words hides the key until the title is dragged away with it
    L.objects[-2]["components"] += [sprite("titleCloud", "cloud", 4), drag("titleDrag", 0.6, 0.06)]
    L.add("Lock", 0.5, 0.42, sprite("lock", "lock", 2), scale=0.8)
    decoy(L, "Door", "door", 0.5, 0.25, 0.6, 0.14, 0.1)
    out.append(L)

    # 31 Gran's letter looks blank: it is written in lemon juice, which browns and shows when the page is warmed at the lamp,
    # and says which of her tins holds the sweets
    L = Level("level_031", "Gran's letter", {
        "title": ("A letter from Gran", "Письмо от бабушки"),
        "question": ("Gran hid some sweets for you. Find them.", "Бабушка спрятала для тебя конфеты. Найди их."),
        "hint": ("Gran squeezed a lemon to write it. What brings such ink out?", "Бабушка писала лимонным соком. Что проявляет такие чернила?"),
        "win": ("Sweets! Gran and her secret ink.", "Конфеты! Ох уж эти бабушкины тайные чернила."),
        "lose": ("Crumpled and stained. Gran's secret stays a secret.", "Письмо помято и в пятнах. Бабушкина тайна так и осталась тайной."),
        "dear": ("Hello, sunshine!", "Здравствуй, солнышко!"),
        "love": ("Love, Gran", "Целую, бабушка"),
        "secret": ("The sweets are in the blue tin!", "Конфеты в синей банке!"),
        "blank": ("Blank... but Gran never sends a blank letter.", "Пусто... Но бабушка не шлёт пустых писем."),
        "still": ("Still blank.", "Всё ещё пусто."),
        "pen": ("A lemon? On a writing desk?", "Лимон? На письменном столе?"),
        "hot": ("Gran's coffee. Gone cold hours ago.", "Бабушкин кофе. Давно остыл."),
        "shut": ("Shut tight. Which tin? Gran's letter will know.", "Закрыта. Которая из банок? Бабушкино письмо подскажет."),
        "buttons": ("Only buttons in this one.", "Тут одни пуговицы."),
    }, solve="# warm the letter at the lamp, read it, then open the blue tin\ndrag 0.42 0.46 0.8 0.6 0.5\nwait 1.8\ntap 0.36 0.26\nwait 0.2\n",
        wrong="# look at it, then dip it in the coffee, squeeze the lemon on it, and put it down by the lemon\ntap 0.42 0.46\nwait 0.3\n"
              "drag 0.42 0.46 0.2 0.27 0.4\nwait 0.8\ndrag 0.42 0.46 0.78 0.27 0.4\nwait 0.8\ndrag 0.42 0.46 0.5 0.25 0.4\nwait 0.8\n")
    L.trick = "the blank letter is written in lemon juice: warmed at the lamp, the writing shows and says which tin holds the sweets"
    L.header(question_lines=2)
    L.add("Glow", 0.8, 0.6, sprite("glow", "glow", 0, rgba(1, 0.95, 0.7, 0.6)), scale=0.9)
    L.add("Lamp", 0.8, 0.6, sprite("lamp", "bulb", 1), scale=0.6)
    L.add("Cup", 0.2, 0.27, sprite("cup", "cup", 2), click("cupTap", 0.2, 0.15, target="cupNote", message="go"), scale=0.6)
    L.add("Lemon", 0.78, 0.27, sprite("lemon", "lemon", 2), click("lemonTap", 0.2, 0.15, target="lemonNote", message="go"), scale=0.7, rot=-8)
    L.add("Letter", 0.42, 0.46, sprite("letter", "page", 3),
          drag_to("letterDrag", 0.22, 0.13, (0.8, 0.6, 0), (0.14, 0.09, 0), right_target="warmed", right_message="go",
                  click_target="blankNote", click_message="go"),
          activator("letterSwitch"), scale=1.6)
    L.find("Letter")["components"][1]["record"]["returnTargetId"] = "stillNote"
    # sizes of the words on the page are set for the page's own scale
    L.add("Dear", 0.39, 0.52, text("dear", L.key("dear"), size=3.5, w=0.2, h=0.03, color=INK, order=4, align=LEFT), parent="Letter")
    L.add("Love", 0.45, 0.4, text("love", L.key("love"), size=3.2, w=0.2, h=0.03, color=INK, order=4, align=RIGHT), parent="Letter")
    # the warmed page: it comes away from the lamp to the middle, grown for reading, its words with it
    wx, wy, grow = 0.8, 0.6, 1.5
    L.add("Warm", wx, wy, sprite("warm", "page", 3, rgba(1, 0.93, 0.8)), activator("warmSwitch", hidden=True),
          animate("warmIn", "position", v3(0.42, 0.52), 0.6), animate("warmUp", "scale", v3(1.6 * grow, 1.6 * grow, 1), 0.6), scale=1.6)
    for name, dx, dy, size, align in (("Dear", -0.03, 0.06, 3.5, LEFT), ("Love", 0.03, -0.06, 3.2, RIGHT)):
        L.add("Warm" + name, wx + dx, wy + dy, text("warm" + name, L.key(name.lower()), size=size, w=0.2, h=0.03, color=INK, order=4, align=align),
              parent="Warm")
    L.add("Blank", 0.5, 0.71, text("blank", L.key("blank"), size=5, w=0.9, h=0.05, color=PRIMARY, order=7), activator("blankSwitch", hidden=True))
    L.add("Still", 0.5, 0.71, text("still", L.key("still"), size=5, w=0.9, h=0.05, color=ERROR, order=7), activator("stillSwitch", hidden=True))
    L.add("Pen", 0.5, 0.71, text("pen", L.key("pen"), size=5, w=0.9, h=0.05, color=PRIMARY, order=7), activator("penSwitch", hidden=True))
    L.add("Hot", 0.5, 0.71, text("hot", L.key("hot"), size=5, w=0.9, h=0.05, color=PRIMARY, order=7), activator("hotSwitch", hidden=True))
    L.add("Shut", 0.5, 0.71, text("shut", L.key("shut"), size=5, w=0.9, h=0.05, color=PRIMARY, order=7), activator("shutSwitch", hidden=True))
    L.add("Buttons", 0.5, 0.71, text("buttons", L.key("buttons"), size=5, w=0.9, h=0.05, color=ERROR, order=7), activator("buttonsSwitch", hidden=True))
    # three of Gran's tins on the desk: shut until the letter says which; then a tap opens one
    for n, (x, c) in enumerate(TINS, 1):
        for stage in ("Tin", "Open"):
            name = f"{stage}{n}"
            target = "shutNote" if stage == "Tin" else ("opened" if n == 1 else "buttonsNote")
            sheet(L, name, x, 0.255, 0.085, 0.05, c, 2, click(name[0].lower() + name[1:] + "Tap", 0.1, 0.065, target=target,
                                                            message="go"))
            L.find(name)["components"].append(activator(name[0].lower() + name[1:] + "Switch", hidden=stage == "Open"))
        sheet(L, f"Lid{n}", x, 0.285, 0.095, 0.014, rgba(c["r"] * 0.8, c["g"] * 0.8, c["b"] * 0.8), 3)
    L.find("Lid1")["components"] += [animate("lidUp", "position", v3(TINS[0][0] + 0.05, 0.34), 0.4), animate("lidTurn", "rotation", v3(0, 0, -40), 0.4)]
    shown = ("blankSwitch", "stillSwitch", "penSwitch", "hotSwitch", "shutSwitch", "buttonsSwitch")
    L.add("Notes", 0.5, 0.5,
          interpreter("lemonNote", {"go": [(x, "Disable") for x in shown if x != "penSwitch"] + [("penSwitch", "Enable")]}),
          interpreter("opened", {"go": [(x, "Disable") for x in shown] + [("story", "Start")]}),
          interpreter("shutNote", {"go": [(x, "Disable") for x in shown if x != "shutSwitch"] + [("shutSwitch", "Enable")]}),
          interpreter("buttonsNote", {"go": [(x, "Disable") for x in shown if x != "buttonsSwitch"] + [("buttonsSwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("cupNote", {"go": [(x, "Disable") for x in shown if x != "hotSwitch"] + [("hotSwitch", "Enable")]}),
          interpreter("blankNote", {"go": [("stillSwitch", "Disable"), ("penSwitch", "Disable"), ("hotSwitch", "Disable"), ("blankSwitch", "Enable")]}),
          interpreter("stillNote", {"WrongWayObject": [("blankSwitch", "Disable"), ("penSwitch", "Disable"), ("hotSwitch", "Disable"), ("stillSwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("warmed", {"go": [("letterSwitch", "Disable")] + [(x, "Disable") for x in shown] + [
                                        ("warmSwitch", "Enable"), ("warmIn", "Start"), ("warmUp", "Start"), ("revealDelay", "Start")]
                                 + [(f"tin{n}Switch", "Disable") for n in (1, 2, 3)] + [(f"open{n}Switch", "Enable") for n in (1, 2, 3)]}),
          delay("revealDelay", 0.7, "reveal", "go"))
    L.lose_after(3)
    # warmed, the page comes away from the lamp and the lemon writing browns into view
    L.add("Reveal", 0.5, 0.5, interpreter("reveal", {"go": pop(L, "Secret", 0.42, 0.51, text("secret", L.key("secret"), size=5, w=0.34, h=0.1,
                                                                                               color=rgba(0.62, 0.38, 0.16), order=6), time=0.9)}))
    # the payoff: the blue tin's lid comes off and the sweets pop out
    sweets = []
    for k, (dx, dy, c) in enumerate(((-0.03, 0.33, rgba(1, 0.5, 0.6)), (0.0, 0.35, rgba(1, 0.85, 0.3)), (0.03, 0.33, rgba(0.5, 0.85, 0.6))), 1):
        sweets += pop(L, f"Sweet{k}", TINS[0][0] + dx, dy, sprite(f"sweet{k}", "star", 5, c), scale=0.18)
    L.story([(0.4, [("lidUp", "Start"), ("lidTurn", "Start")]), (0.9, sweets)])
    # the tick of the win comes up beside the page, not over the words
    L.find("Story")["transformData"]["position"] = v3(0.8, 0.42)
    out.append(L)

    # 32 the missing number: the 2 alone makes 5 + 2 = 7; the blank line of the gap is itself a minus for the plus
    L = Level("level_032", "Fill the gap", {
        "title": ("Fill the gap", "Пропуск"),
        "question": ("Make the sum right.", "Сделай пример верным."),
        "hint": ("The 2 alone won't do. Look hard at the gap itself.", "Одной двойки мало. Присмотрись к самому пропуску."),
        "win": ("Five minus two is three!", "Пять минус два — три!"),
        "lose": ("That does not add up.", "Не сходится."),
        "done": ("5 − 2 = 3", "5 − 2 = 3"),
    }, solve="# the gap's blank line onto the plus, making it a minus, then the 2 into the gap\n"
             "drag 0.5 0.53 0.37 0.55 0.4\nwait 0.3\ndrag 0.5 0.32 0.5 0.55 0.4\nwait 0.3\n",
        wrong="# the 2 into the gap, twice, then tap the plus\ndrag 0.5 0.32 0.5 0.55 0.4\nwait 0.8\n"
              "drag 0.5 0.32 0.52 0.56 0.4\nwait 0.8\ndrag 0.5 0.32 0.3 0.4 0.4\nwait 0.8\n")
    L.trick = "the gap's blank line is a minus: put it on the plus, then the 2 fits: 5 - 2 = 3"
    L.header()
    for name, x, t in (("Five", 0.25, "5"), ("Equals", 0.63, "="), ("Three", 0.75, "3")):
        L.add(name, x, 0.55, text(name.lower(), t, size=12, w=0.12, h=0.1, color=INK))
    L.add("Plus", 0.37, 0.55, text("plus", "+", size=12, w=0.12, h=0.1, color=INK), activator("plusSwitch"))
    L.add("Minus", 0.37, 0.55, text("minus", "−", size=12, w=0.12, h=0.1, color=INK), activator("minusSwitch", hidden=True))
    # the blank line of the gap: dropped on the plus, it crosses out its upright stroke
    L.add("Blank", 0.5, 0.53, text("blank", "__", size=12, w=0.12, h=0.08, color=INK, order=6),
          drag_to("blankDrag", 0.12, 0.08, (0.37, 0.55, 0), (0.07, 0.06, 0), right_target="minusIn", right_message="go"),
          activator("blankSwitch"))
    # before the minus the 2 only makes 5 + 2 = 7: it comes back with a cross; after it, it fits the gap
    L.add("Two", 0.5, 0.32, text("two", "2", size=12, w=0.12, h=0.08, color=PRIMARY, order=6),
          drag_return("twoDrag", 0.12, 0.08, return_target="GameUi", return_message="WrongWayObject"), activator("twoSwitch"))
    L.add("TwoFits", 0.5, 0.32, text("twoFits", "2", size=12, w=0.12, h=0.08, color=PRIMARY, order=6),
          drag_to("twoFitsDrag", 0.12, 0.08, (0.5, 0.55, 0), (0.08, 0.06, 0), stick=False), activator("twoFitsSwitch", hidden=True))
    L.add("MinusIn", 0.5, 0.5, interpreter("minusIn", {"go": [("blankSwitch", "Disable"), ("plusSwitch", "Disable"), ("minusSwitch", "Enable"),
                                                              ("twoSwitch", "Disable"), ("twoFitsSwitch", "Enable")]}))
    L.lose_after(3)
    L.story([(0.8, pop(L, "Done", 0.5, 0.72, text("done", L.key("done"), size=10, w=0.7, h=0.09, color=PRIMARY), scale=1.2))])
    out.append(L)

    # 33 the locked door: nobody is home to open it, but the door has a cat flap at its foot
    L = Level("level_033", "Let me in", {
        "title": ("Let me in", "Пусти домой"),
        "question": ("The cat wants to come in. Let it in.", "Кот хочет домой. Впусти его."),
        "hint": ("The door is locked for you. Is it locked for a cat?", "Для тебя дверь заперта. А для кота?"),
        "win": ("Through its own little door!", "Через свою собственную дверцу!"),
        "lose": ("The cat gave up and went to the neighbours.", "Кот обиделся и ушёл к соседям."),
        "locked": ("Locked tight.", "Заперто."),
        "nobody": ("Ding dong... Nobody's home.", "Дзынь... Никого нет дома."),
        "bump": ("Bump. The cat still wants in. Is something in the way?", "Тук. Кот всё ещё хочет домой. Что-то мешает?"),
        "meow": ("Meow! It wants in.", "Мяу! Домой хочет."),
        "purr": ("Purr...", "Мрр..."),
        "mat": ("WELCOME", "ДОБРО ПОЖАЛОВАТЬ"),
        "swing": ("It swings... but who walks through it?", "Качается... А кто в неё ходит?"),
    }, solve="# move the flower pot aside, then the cat through the flap it stood in front of\ndrag 0.49 0.385 0.75 0.36 0.4\nwait 0.3\ndrag 0.2 0.3 0.49 0.385 0.5\nwait 0.3\n",
        wrong="# push the cat at the door, try the door, ring the bell, try the door again\ndrag 0.2 0.3 0.5 0.5 0.4\nwait 0.8\n"
              "tap 0.52 0.5\nwait 0.4\ntap 0.74 0.5\nwait 0.4\ntap 0.45 0.5\nwait 0.4\n")
    L.trick = "nobody is home and the door is locked, but it has a cat flap at its foot: the cat goes through that"
    L.header(question_lines=2)
    L.add("Door", 0.5, 0.47, sprite("door", "door", 1), click("doorTap", 0.2, 0.22, target="said", message="locked"), scale=1.5)
    # the flap is low on the door, the width of a cat
    sheet(L, "Flap", 0.49, 0.385, 0.09, 0.032, rgba(0.62, 0.38, 0.18), 3, click("flapTap", 0.09, 0.032, target="said", message="swing"))
    L.add("Hinge", 0.49, 0.4, text("hinge", "\u2014\u2014\u2014", size=3, w=0.1, h=0.02, color=INK, order=4))
    L.find("Flap")["components"].append(animate("flapSwing", "scale", v3(0.09 * 1440 / 1140, 0.01 * 2560 / 640, 1), 0.2))
    sheet(L, "Mat", 0.49, 0.335, 0.26, 0.03, rgba(0.85, 0.5, 0.4), 1)
    L.add("Welcome", 0.49, 0.335, text("welcome", L.key("mat"), size=3.2, w=0.24, h=0.025, color=WHITE, order=2))
    # a potted flower stands at the foot of the door, in front of the flap; it can be moved aside
    L.add("Pot", 0.49, 0.372, sprite("pot", "flower", 6),
          drag_to("potMove", 0.14, 0.1, (0.49, 0.372, 0), (0.06, 0.04, 0), right_target="potMoved", right_message="go", outside=True,
                  stick=False, wrong_back=False), activator("potSwitch"), scale=0.95)
    # moved, the flower stands aside by the door, wherever it was let go
    L.add("Aside", 0.8, 0.38, sprite("aside", "flower", 6), activator("asideSwitch", hidden=True), scale=0.95)
    L.add("Bell", 0.74, 0.5, sprite("bell", "button_round", 2), click("bellTap", 0.25, 0.2, target="said", message="nobody"), scale=0.35)
    # while the flower stands in front of the flap the cat finds no way in; once it is moved, the flap is there
    L.add("Blocked", 0.2, 0.3, sprite("blocked", "cat", 5),
          drag_to("blockedDrag", 0.22, 0.12, (9, 9, 0), (0.01, 0.01, 0), click_target="said", click_message="meow"),
          activator("blockedSwitch"), scale=1.0)
    L.find("Blocked")["components"][1]["record"].update(returnTargetId="said", returnMessage="bump")
    L.add("Cat", 0.2, 0.3, sprite("cat", "cat", 5),
          drag_to("catDrag", 0.22, 0.12, (0.49, 0.385, 0), (0.07, 0.035, 0), right_target="inside", right_message="go",
                  click_target="said", click_message="meow"),
          activator("catSwitch", hidden=True), scale=1.0)
    L.find("Cat")["components"][1]["record"]["returnTargetId"] = "said"
    L.find("Cat")["components"][1]["record"]["returnMessage"] = "bump"
    notes = ("locked", "nobody", "bump", "meow", "swing")
    for key in notes:
        L.add("Say" + key.title(), 0.5, 0.67, text("say" + key.title(), L.key(key), size=5, w=0.9, h=0.05, color=PRIMARY if key in ("meow", "swing", "bump") else ERROR, order=7),
              activator(key + "Switch", hidden=True))
    rules = {key: [(k + "Switch", "Disable") for k in notes if k != key] + [(key + "Switch", "Enable")] + ([] if key in ("meow", "swing", "bump") else [("GameUi", "WrongWayObject")])
             for key in notes}
    L.add("Through", 0.5, 0.5, interpreter("said", rules),
          interpreter("potMoved", {"go": [("blockedSwitch", "Disable"), ("catSwitch", "Enable"), ("potSwitch", "Disable"), ("asideSwitch", "Enable")]}),
          interpreter("inside", {"go": [(k + "Switch", "Disable") for k in notes] + [("catSwitch", "Disable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    # the payoff: the cat's tail vanishes through the swinging flap, and a purr comes from inside
    L.add("Tail", 0.49, 0.4, sprite("tail", "cat", 4), activator("tailSwitch", hidden=True),
          animate("tailIn", "scale", v3(0.01, 0.01, 1), 0.5), animate("tailDown", "position", v3(0.49, 0.38), 0.5), scale=0.6)
    L.story([(0.6, [("tailSwitch", "Enable"), ("tailIn", "Start"), ("tailDown", "Start"), ("flapSwing", "Start")]),
             (1.0, pop(L, "Purr", 0.5, 0.62, text("purr", L.key("purr"), size=8, w=0.4, h=0.06, color=ACCENT, order=7), scale=1.2))])
    out.append(L)

    def quiz(lid, name, texts, trick, positives, solve, wrong, lines=2, content=2, pictures=()):
        L = Level(lid, name, texts, solve=solve, wrong=wrong)
        L.trick = trick
        L.header(question_lines=lines)
        for i, (sid, x, y, scale) in enumerate(pictures):
            L.add(f"Picture{i + 1}", x, y, sprite(f"picture{i + 1}", sid, 2), scale=scale)
        answer(L, positives, content=content)
        out.append(L)
        return L

    # 34 four cardboard boxes and a lamp: held up to a box, the lamp shines through the cardboard and shows who is inside
    L = Level("level_034", "Four boxes", {
        "title": ("Four boxes", "Четыре коробки"),
        "question": ("The cat is hiding in one of the boxes. Which one?", "Кот спрятался в одной из коробок. В какой?"),
        "hint": ("Cardboard is thin. What could you see through it with?", "Картон тонкий. Чем бы его просветить?"),
        "win": ("Caught in the light, kitty!", "Попался на просвет, котик!"),
        "lose": ("Empty. And the cat has slipped away.", "Пусто. А кот тем временем улизнул."),
        "nothing": ("Nothing to see there.", "Ничего не видно."),
        "dark": ("Too dark in there to tell.", "Внутри темно, ничего не разобрать."),
        "boo": ("Boo!", "Бу!"),
    }, solve="# hold the lamp to the third box: the cat shows through the cardboard; then that box\ndrag 0.12 0.62 0.62 0.42 0.5\nwait 0.4\ntap 0.62 0.4\nwait 0.2\n",
        wrong="# look into the boxes, the lamp to the first box, then the lamp to the third and a pick of the fourth\ntap 0.38 0.42\nwait 0.3\n"
              "drag 0.12 0.62 0.14 0.42 0.5\nwait 0.8\ndrag 0.12 0.62 0.62 0.42 0.5\nwait 0.4\ntap 0.86 0.42\nwait 0.4\n")
    L.trick = "held up to a cardboard box, the lamp shines through it and shows the cat's shape inside; then that box is picked"
    L.header(question_lines=2)
    sheet(L, "Floor", 0.5, 0.3, 1.1, 0.14, rgba(0.88, 0.72, 0.55), 0)
    cardboard = rgba(0.85, 0.66, 0.42)
    for i, x in enumerate(BOXES):
        n = i + 1
        # in the dark of the room a box tells nothing; once the lamp has shown the cat, a tap on a box is the choice
        sheet(L, f"Box{n}", x, 0.42, 0.16, 0.085, cardboard, 2, click(f"box{n}Look", 0.16, 0.085, target="darkNote", message="go"))
        L.find(f"Box{n}")["components"].append(activator(f"box{n}Switch"))
        sheet(L, f"Pick{n}", x, 0.42, 0.16, 0.085, cardboard, 2,
              click(f"pick{n}Tap", 0.16, 0.085, target="story" if n == CAT_BOX else "GameUi", message="Start" if n == CAT_BOX else "WrongWayObject"))
        L.find(f"Pick{n}")["components"].append(activator(f"pick{n}Switch", hidden=True))
        sheet(L, f"Tape{n}", x, 0.44, 0.16, 0.014, rgba(0.72, 0.52, 0.3), 3)
    # lit from behind, the cat's box glows and shows its shape
    sheet(L, "Lit", BOXES[CAT_BOX - 1], 0.42, 0.16, 0.085, rgba(1, 0.9, 0.6), 4)
    L.find("Lit")["components"].append(activator("litSwitch", hidden=True))
    L.add("Shape", BOXES[CAT_BOX - 1], 0.42, sprite("shape", "cat", 5, rgba(0.45, 0.3, 0.2, 0.85)), activator("shapeSwitch", hidden=True), scale=0.45)
    L.add("LampGlow", 0.12, 0.62, sprite("lampGlow", "glow", 1, rgba(1, 0.95, 0.7, 0.6)), scale=0.55, parent="Lamp")
    L.add("Lamp", 0.12, 0.62, sprite("lamp", "bulb", 6),
          drag_to("lampHold", 0.14, 0.09, (BOXES[CAT_BOX - 1], 0.42, 0), (0.08, 0.045, 0), right_target="shine", right_message="go",
                  wrong_back=True), activator("lampSwitch"), scale=0.45)
    L.find("Lamp")["components"][1]["record"].update(returnTargetId="nothingNote", returnMessage="go")
    L.add("Nothing", 0.5, 0.55, text("nothing", L.key("nothing"), size=5, w=0.9, h=0.05, color=PRIMARY, order=7), activator("nothingSwitch", hidden=True))
    L.add("Dark", 0.5, 0.55, text("dark", L.key("dark"), size=5, w=0.9, h=0.05, color=PRIMARY, order=7), activator("darkSwitch", hidden=True))
    L.add("Light", 0.5, 0.5, interpreter("nothingNote", {"go": [("darkSwitch", "Disable"), ("nothingSwitch", "Enable")]}),
          interpreter("darkNote", {"go": [("nothingSwitch", "Disable"), ("darkSwitch", "Enable")]}),
          interpreter("shine", {"go": [("nothingSwitch", "Disable"), ("darkSwitch", "Disable"), ("lampSwitch", "Disable"), ("heldSwitch", "Enable"), ("heldGlowSwitch", "Enable"), ("litSwitch", "Enable"),
                                       ("shapeSwitch", "Enable")] + [(f"box{n}Switch", "Disable") for n in range(1, 5)]
                                      + [(f"pick{n}Switch", "Enable") for n in range(1, 5)]}))
    # the lamp held up behind the box, above it, so the shape inside stays in view
    L.add("HeldGlow", BOXES[CAT_BOX - 1], 0.5, sprite("heldGlow", "glow", 1, rgba(1, 0.95, 0.7, 0.7)), activator("heldGlowSwitch", hidden=True), scale=0.9)
    L.add("Held", BOXES[CAT_BOX - 1], 0.5, sprite("held", "bulb", 1), activator("heldSwitch", hidden=True), scale=0.45)
    # four boxes: tapping through them would win, so a wrong box loses at once
    L.lose_after(1)
    L.story([(0.8, pop(L, "Found", BOXES[CAT_BOX - 1], 0.5, sprite("found", "cat", 3), scale=0.5) + [("shapeSwitch", "Disable")]),
             (0.8, pop(L, "Boo", BOXES[CAT_BOX - 1] + 0.08, 0.6, text("boo", L.key("boo"), size=9, w=0.25, h=0.06, color=ACCENT, order=6), rot=-10))])
    out.append(L)

    # 35 a present to open on the 4th, and the wall calendar says the 1st: tearing off its sheets is
    # the only way to make the days go by; on the 4th the present opens with a tap
    cal = (0.74, 0.6)
    gift = (0.32, 0.4)
    L = Level("level_035", "Any day now", {
        "title": ("Any day now", "Со дня на день"),
        "question": ("Open your birthday present.", "Открой подарок на день рождения."),
        "hint": ("It isn't the 4th yet. Or is that up to you?", "Сегодня ещё не 4-е. А может, это в твоих руках?"),
        "win": ("Happy birthday! Time flies, doesn't it?", "С днём рождения! Как летит время, а?"),
        "lose": ("Patience! It's not your birthday yet.", "Терпение! День рождения ещё не наступил."),
        "tag": ("Open on the 4th!", "Открыть 4-го!"),
        "notyet": ("Not yet! Read the tag.", "Рано! Прочитай бирку."),
        "today": ("It's the 4th!", "Уже 4-е!"),
        "rip": ("Rrrip?", "Тр-р-р?"),
        "party": ("Happy birthday!", "С днём рождения!"),
    }, solve="# tear three days off the calendar, the 1st, the 2nd and the 3rd, then open the present\n" + "".join(
        f"drag {cal[0]} {cal[1]} {cal[0] + 0.1} {cal[1] - 0.25} 0.3\nwait 0.4\n" for _ in range(3)) + f"tap {gift[0]} {gift[1]}\nwait 0.2\n",
        wrong="# open it now, shake it, wait, tap the calendar\ntap 0.32 0.4\nwait 0.3\nshake 3\nwait 0.3\nwait 3\ntap 0.74 0.6\nwait 0.5\n")
    L.trick = "the present may be opened on the 4th and the calendar says the 1st: tear off three sheets, then open it"
    L.header()
    # the present in two pieces, so its lid can come off; its taps are areas of their own, one before the 4th, one on it
    L.add("GiftBox", gift[0], gift[1], sprite("giftBox", "gift_box", 2),
          animate("giftJump", "scale", v3(2.5, 2.5, 1), 0.2), animate("giftBack", "scale", v3(2.2, 2.2, 1), 0.2), scale=2.2)
    L.add("GiftLid", gift[0], gift[1], sprite("giftLid", "gift_lid", 3), animate("lidUp", "scale", v3(2.5, 2.5, 1), 0.2),
          animate("lidDown", "scale", v3(2.2, 2.2, 1), 0.2), animate("lidOff", "position", v3(0.14, 0.6), 0.5),
          animate("lidSpin", "rotation", v3(0, 0, 50), 0.5), scale=2.2)
    L.add("GiftEarly", gift[0], gift[1], click("giftEarly", 0.28, 0.16, target="notYet", message="go"), activator("giftEarlySwitch"))
    L.add("GiftOpen", gift[0], gift[1], click("giftOpen", 0.28, 0.16, message="Victory"), activator("giftOpenSwitch", hidden=True))
    L.add("Tag", 0.47, 0.5, text("tag", L.key("tag"), size=4.5, w=0.36, h=0.035, color=ACCENT, order=4), rot=-12)
    # the calendar's sheets lie one on another, the 1st on top; each torn off flutters to the floor. A sheet
    # counts as torn once it is well away from the pad, so a nudge or a pinch on it is not a tear; a tap
    # lifts its corner a little, to show that it would
    for day in range(1, 5):
        order = 12 - 2 * day
        comps = [sprite(f"sheet{day}", "calendar", order)]
        if day < 4:
            comps += [drag_to(f"sheet{day}Tear", 0.2, 0.12, (cal[0], cal[1], 0), (0.2, 0.1, 0), right_target="days",
                              right_message=f"torn{day}", outside=True, stick=False, wrong_back=False, click_target="days",
                              click_message=f"peel{day}"),
                      animate(f"sheet{day}Fall", "position", v3(0.45 + 0.12 * day, 0.25), 0.6),
                      animate(f"sheet{day}Spin", "rotation", v3(0, 0, 40 + 25 * day), 0.6),
                      animate(f"sheet{day}Peel", "rotation", v3(0, 0, 12), 0.2, done_target="days", done_message=f"unpeel{day}"),
                      animate(f"sheet{day}Unpeel", "rotation", v3(0, 0, 0), 0.25)]
        L.add(f"Sheet{day}", cal[0], cal[1], *comps, scale=1.0)
        L.add(f"Day{day}", cal[0], cal[1] - 0.01, text(f"day{day}", str(day), size=12, w=0.16, h=0.07, color=INK, order=order + 1),
              parent=f"Sheet{day}")
    lines = ("notyet", "today")
    for key in lines:
        L.add(key.capitalize(), 0.5, 0.72, text(key, L.key(key), size=5, w=0.9, h=0.05, color=ERROR if key == "notyet" else SUCCESS),
              activator(key + "Switch", hidden=True))
    days = {f"torn{d}": [(f"sheet{d}Fall", "Start"), (f"sheet{d}Spin", "Start"), ("days2", f"torn{d}")] for d in range(1, 4)}
    days.update({f"peel{d}": [(f"sheet{d}Peel", "Start"), ("ripSwitch", "Enable"), ("ripTime", "Start")] for d in range(1, 4)})
    days["ripOff"] = [("ripSwitch", "Disable")]
    # the sound a sheet would make, said as the corner lifts
    L.add("Rip", cal[0] + 0.1, cal[1] + 0.08, text("rip", L.key("rip"), size=5.5, w=0.3, h=0.04, color=PRIMARY, order=12),
          activator("ripSwitch", hidden=True), animate("ripTime", "scale", v3(1, 1, 1), 0.9, done_target="days", done_message="ripOff"), rot=-12)
    days.update({f"unpeel{d}": [(f"sheet{d}Unpeel", "Start")] for d in range(1, 4)})
    L.add("Days", 0.5, 0.5, interpreter("days", days), collector("days2", ["torn1", "torn2", "torn3"], target="unlock", message="go"),
          interpreter("unlock", {"go": [("giftEarlySwitch", "Disable"), ("giftOpenSwitch", "Enable"), ("notyetSwitch", "Disable"),
                                        ("todaySwitch", "Enable"), ("giftJump", "Start"), ("lidUp", "Start"), ("bounce", "Start")]}),
          # a short beat, then the present settles back: it hops once to say it is ready
          animate("bounce", "scale", v3(1, 1, 1), 0.2, done_target="unlockBack", done_message="go"),
          interpreter("unlockBack", {"go": [("giftBack", "Start"), ("lidDown", "Start")]}))
    L.add("NotYet", 0.5, 0.5, interpreter("notYet", {"go": [("notyetSwitch", "Enable"), ("giftJump", "Start"), ("lidUp", "Start"),
                                                             ("bounce", "Start"), ("GameUi", "WrongWayObject")]}),
          shake("shakeIt", 3, target="notYet", message="go", one_shot=False))
    L.lose_after(3)
    # the payoff: the lid flies off, a star rises out of the box and the day is wished happy
    L.story([(0.5, [("todaySwitch", "Disable"), ("giftOpenSwitch", "Disable"), ("lidOff", "Start"), ("lidSpin", "Start")]
              + pop(L, "Star", gift[0], 0.55, sprite("star", "star", 1), scale=0.6)),
             (0.8, pop(L, "Party", 0.5, 0.71, text("party", L.key("party"), size=8, w=0.9, h=0.06, color=SUCCESS), rot=-4))])
    out.append(L)

    # 36 the picture hangs straight, its frame level on its nail; what is crooked is the sea painted in it,
    # so "hang the picture straight" means turning the frame until the picture is level
    L = Level("level_036", "The painting", {
        "title": ("The painting", "Картина"),
        "question": ("Hang the picture straight.", "Повесь картину ровно."),
        "hint": ("A picture is more than its frame.", "Картина — это не только рама."),
        "win": ("Now the sea is level!", "Вот теперь море не кренится!"),
        "lose": ("The frame is straight. The picture still isn't.", "Рама ровная. А картина — нет."),
        "ruler": ("The bubble says it's dead level. And yet...", "Пузырёк говорит: ровно. И всё же..."),
        "level": ("Much better!", "Совсем другое дело!"),
        "crooked": ("Now the frame is crooked too.", "Теперь и рама кривая."),
    }, solve="# turn the frame a little to the left, until the sea in it is level\npress 0.5 0.5\nsecond 0.8 0.5\n"
             "second-move 0.79 0.55 0.1\nsecond-move 0.78 0.58 0.1\nwait 0.1\nrelease\nsecond-release\nwait 0.2\n",
        wrong="# the spirit level, a turn the other way, the spirit level twice more\ntap 0.5 0.3\nwait 0.3\npress 0.5 0.5\nsecond 0.8 0.5\n"
              "second-move 0.79 0.45 0.1\nsecond-move 0.78 0.42 0.1\nwait 0.1\nrelease\nsecond-release\nwait 0.3\ntap 0.5 0.3\nwait 0.3\ntap 0.5 0.3\nwait 0.3\n")
    L.trick = "the frame hangs straight, the sea painted in it does not: hang the picture straight by turning the frame"
    L.header()
    # a turn to the left by the sea's lean sets the picture right, and a turn the other way only makes the frame
    # crooked too (and says so, once, at no cost). The painting takes no taps, so no finger of a turn counts as one;
    # the spirit level under it does, and it swears the frame is level (a cross). Once level, the picture is swapped
    # for a copy with no touch of its own
    L.add("Painting", 0.5, 0.5, sprite("painting", "painting", 2),
          rotate("paintingTurn", 0.25, 0.13, 15, target="levelled", message="go", tolerance=5),
          rotate("paintingWrongWay", 0.25, 0.13, -15, target="crooked", message="go", tolerance=5),
          activator("paintingSwitch"), scale=1.7)
    L.add("SpiritLevel", 0.5, 0.3, sprite("spiritLevel", "bar", 2, rgba(0.72, 0.9, 0.55)), click("spiritTap", 0.22, 0.23, target="ruler", message="go"))
    L.find("SpiritLevel")["transformData"]["scale"] = v3(1.1, 0.22, 1)
    L.add("Bubble", 0.5, 0.3, text("bubble", "\u25cf", size=5, w=0.05, h=0.03, color=WHITE, order=4))
    L.add("Levelled", 0.5, 0.5, sprite("levelled", "painting", 2), activator("levelledSwitch", hidden=True),
          animate("levelledHang", "scale", v3(1.9, 1.9, 1), 0.4), scale=1.7, rot=15)
    lines = ("ruler", "crooked")
    for key in lines:
        L.add(key.capitalize(), 0.5, 0.72, text(key, L.key(key), size=5, w=0.9, h=0.05, color=ERROR), activator(key + "Switch", hidden=True))
    # only a tap costs a try; a turn the wrong way just says so, and the player turns on
    L.add("Judge", 0.5, 0.5, *[interpreter(k, {"go": [(o + "Switch", "Enable" if o == k else "Disable") for o in lines]
                                               + ([("GameUi", "WrongWayObject")] if k == "ruler" else [])}) for k in lines],
          interpreter("levelled", {"go": [(o + "Switch", "Disable") for o in lines] + [("paintingSwitch", "Disable"), ("levelledSwitch", "Enable"),
                                                                                        ("GameUi", "Victory")]}))
    L.lose_after(3)
    L.story([(0.4, [("levelledHang", "Start")]), (0.8, pop(L, "Level", 0.5, 0.22, text("level", L.key("level"), size=8, w=0.9, h=0.06, color=SUCCESS)))])
    out.append(L)

    # 37 a new bed for the cat: carried to it, or to the cushion, the cat walks off; what it wants is the box
    # the bed came in, which lies folded flat under the bed and opens with a tap once the bed is off it
    # the flat box lies right under the bed, hidden by it until the bed is lifted to be looked at
    box = (0.7, 0.44)
    L = Level("level_037", "New bed", {
        "title": ("New bed", "Новая лежанка"),
        "question": ("Put the cat to bed.", "Уложи кошку спать."),
        "hint": ("Ever had a cat? Then you know what it likes best about anything new you bring home.",
                 "Жил у тебя кот? Тогда ты знаешь, что ему больше всего нравится в любой обновке."),
        "win": ("Best bed ever. Zzz...", "Лучшая лежанка на свете. Хр-р..."),
        "lose": ("The cat is wide awake. And a little offended.", "Кошка не спит. И немножко обиделась."),
        "nope": ("Not interested. A cat picks its own bed.", "Неинтересно. Кошка сама выбирает, где спать."),
        "new": ("NEW!", "НОВИНКА!"),
    }, solve=f"# the bed off the flat cardboard it came in, open the box with a tap, then the cat into it\ndrag 0.7 0.45 0.55 0.66 0.4\nwait 0.3\n"
             f"tap {box[0] + 0.08:g} {box[1] - 0.02:g}\nwait 0.5\ndrag 0.3 0.42 {box[0]} {box[1] + 0.05:g} 0.4\nwait 0.2\n",
        wrong="# the cat onto its new bed, twice, then a tap on the cardboard under the bed\ndrag 0.3 0.42 0.68 0.46 0.4\nwait 0.8\n"
              f"drag 0.3 0.42 0.7 0.44 0.4\nwait 0.8\ntap {box[0] + 0.08:g} {box[1] - 0.02:g}\nwait 0.4\n")
    L.trick = "the cat will not sleep on its new bed: it wants the box the bed came in, folded flat under it"
    L.header()
    # the box it came in, folded flat; it takes a tap only once the bed is off it
    L.add("Flat", box[0], box[1], sprite("flat", "carton_flat", 1), activator("flatSwitch"), scale=0.9)
    # a cushion, the other soft place the cat could be put on
    L.add("Cushion", 0.27, 0.64, sprite("cushion", "pillow", 2, rgba(0.55, 0.85, 0.8)), scale=0.8)
    L.add("FlatTap", box[0], box[1], click("flatTap", 0.24, 0.07, target="unfold", message="go"),
          swipe("flatPull", 0.24, 0.07, target="unfold", message="go", distance=0.03), activator("flatTapSwitch", hidden=True))
    L.add("Bed", 0.7, 0.45, sprite("bed", "pillow", 3),
          drag_to("bedMove", 0.3, 0.16, (0.7, 0.45, 0), (0.2, 0.08, 0), right_target="bedOff", right_message="go", outside=True,
                  stick=False, wrong_back=False), scale=1.0)
    L.add("New", 0.82, 0.49, text("new", L.key("new"), size=4.5, w=0.3, h=0.035, color=ERROR, order=4), parent="Bed", rot=-14)
    L.add("Box", box[0], box[1] + 0.02, sprite("box", "carton_taped", 2), activator("boxSwitch", hidden=True),
          # it pops up from small, but is laid out at its full size so the pieces on it keep theirs
          animate("boxPop", "scale", v3(1.1, 1.1, 1), 0.3, frm=v3(0.2, 0.2, 1), from_current=False),
          animate("boxWobble", "rotation", v3(0, 0, 6), 0.25), animate("boxSettle", "rotation", v3(0, 0, 0), 0.25), scale=1.1)
    # the cat asleep in the box sits between the box and its front, so the front hides its lower half
    L.add("CatIn", box[0], box[1] + 0.055, sprite("catIn", "cat_sleeping", 3), activator("catInSwitch", hidden=True),
          animate("catInPop", "scale", v3(0.6, 0.6, 1), 0.3), scale=0.01, parent="Box")
    L.add("BoxFront", box[0], box[1] + 0.02, sprite("boxFront", "carton_front", 4), parent="Box")
    # carried anywhere the cat walks back off; once the box stands open, the cat that can be dropped into it takes its place
    L.add("Cat", 0.3, 0.42, sprite("cat", "cat", 5), drag_return("catDrag", 0.26, 0.26, return_target="nope", return_message="go"),
          activator("catSwitch"), scale=0.9)
    into = drag_to("catFreeDrag", 0.26, 0.26, (box[0], box[1] + 0.05, 0), (0.12, 0.08, 0), stick=False)
    into["record"]["returnTargetId"], into["record"]["returnMessage"] = "nope", "go"
    L.add("CatFree", 0.3, 0.42, sprite("catFree", "cat", 5), into, activator("catFreeSwitch", hidden=True), scale=0.9)
    L.add("Nope", 0.5, 0.2, text("nope", L.key("nope"), size=5, w=0.9, h=0.05, color=ERROR), activator("nopeSwitch", hidden=True),
          interpreter("nope", {"go": [("nopeSwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("bedOff", {"go": [("flatTapSwitch", "Enable")]}),
          interpreter("unfold", {"go": [("flatTapSwitch", "Disable"), ("nopeSwitch", "Disable"), ("flatSwitch", "Disable"), ("boxSwitch", "Enable"),
                                        ("boxPop", "Start"), ("catSwitch", "Disable"), ("catFreeSwitch", "Enable")]}))
    L.lose_after(3)
    # the payoff: the cat curls up in the box, the box rocks once, and it is asleep
    L.story([(0.35, [("nopeSwitch", "Disable"), ("catFreeSwitch", "Disable"), ("catInSwitch", "Enable"), ("catInPop", "Start"), ("boxWobble", "Start")]),
             (0.3, [("boxSettle", "Start")]),
             (0.7, pop(L, "Zzz", 0.8, box[1] + 0.14, text("zzz", "Zzz", size=7, w=0.3, h=0.06, color=PRIMARY), rot=12))])
    out.append(L)

    # 38 lunch for the cat: the fish is a block of ice straight from the freezer; the sun thaws it first
    L = Level("level_038", "Cat food", {
        "title": ("Cat food", "Кошачий обед"),
        "question": ("The cat is hungry. Feed it.", "Кошка проголодалась. Покорми её."),
        "hint": ("That fish is straight from the freezer. Who could warm it up?", "Рыба прямо из морозилки. Кто бы её согрел?"),
        "win": ("Warm and tasty. Purr-fect!", "Тёпленькая! Мур-р, вкусно!"),
        "lose": ("The cat turns its nose up. Ice is no dinner.", "Кошка воротит нос. Лёд — не обед."),
        "frozen": ("FROZEN", "ЛЁД"),
        "purr": ("Purr...", "Мур-р..."),
    }, solve="# thaw the frozen fish in the sun, then give it to the cat\ndrag 0.22 0.6 0.8 0.68 0.5\nwait 0.4\n"
             "drag 0.8 0.56 0.5 0.35 0.5\nwait 0.3\n",
        wrong="# the frozen fish straight to the cat, then the apple, then the fish again\ndrag 0.22 0.6 0.5 0.35 0.4\nwait 0.8\n"
              "drag 0.22 0.3 0.5 0.35 0.4\nwait 0.8\ndrag 0.22 0.6 0.52 0.37 0.4\nwait 0.8\n")
    L.trick = "the fish is frozen: thaw it in the sun before the cat will eat it"
    L.header()
    L.add("Cat", 0.5, 0.35, sprite("cat", "cat", 1), animate("catFed", "scale", v3(1.35, 1.35, 1), 0.4), scale=1.1)
    L.add("Sun", 0.8, 0.68, sprite("sun", "sun", 1), scale=0.7)
    L.add("Apple", 0.22, 0.3, sprite("apple", "apple", 3),
          drag_return("appleDrag", 0.12, 0.07, return_target="GameUi", return_message="WrongWayObject"), scale=0.6)
    # the ice block carries the fish in it; anywhere but the sun it slides back with a cross
    # the fish is seen through the pale ice laid over it
    L.add("Ice", 0.22, 0.6, sprite("ice", "page", 4, rgba(0.7, 0.88, 1, 0.6)),
          drag_to("iceDrag", 0.2, 0.12, (0.8, 0.68, 0), (0.12, 0.1, 0), right_target="thaw", right_message="go"),
          activator("iceSwitch"), scale=0.8)
    L.add("FrozenFish", 0.22, 0.61, sprite("frozenFish", "fish", 3), scale=0.6, parent="Ice")
    L.add("Frozen", 0.22, 0.55, text("frozen", L.key("frozen"), size=4.5, w=0.2, h=0.035, color=PRIMARY, order=5), parent="Ice")
    L.add("WarmFish", 0.8, 0.56, sprite("warmFish", "fish", 3), activator("warmSwitch", hidden=True),
          drag_to("fishDrag", 0.16, 0.08, (0.5, 0.35, 0), (0.14, 0.09, 0), stick=False), scale=0.6)
    L.add("Thaw", 0.5, 0.5, interpreter("thaw", {"go": [("iceSwitch", "Disable"), ("warmSwitch", "Enable")]}))
    L.lose_after(3)
    L.story([(0.4, [("warmSwitch", "Disable"), ("catFed", "Start")] + pop(L, "Purr", 0.72, 0.45, text("purr", L.key("purr"), size=7, w=0.3, h=0.06, color=PRIMARY), rot=10)),
             (0.5, [])])
    out.append(L)

    # 39 a lever: the crate is far too heavy to lift, but it stands on one end of a plank lying flat; with
    # the wedge slid under the plank's middle, pushing its other end down throws the crate up onto the shelf
    tilt = 20
    wedge = (0.82, 0.326)
    L = Level("level_039", "Heavy lifting", {
        "title": ("Heavy lifting", "Тяжёлый ящик"),
        "question": ("Put the crate up on the shelf.", "Поставь ящик на полку."),
        "hint": ("You can't lift it. But pushing something down is easy, with the right thing under it.",
                 "Поднять его не выйдет. А вот надавить на что-нибудь — запросто, если под ним есть опора."),
        "win": ("Up it goes! Long live the lever.", "Опля! Да здравствует рычаг."),
        "lose": ("Your back gave up before the crate did.", "Спина сдалась раньше ящика."),
        "oof": ("Oof! Far too heavy to lift.", "Ох! Слишком тяжёлый, не поднять."),
        "flat": ("It won't budge: there is nothing under it.", "Не шелохнётся: под ней ничего нет."),
    }, solve=f"# the wedge under the middle of the plank, then push the raised end down\ndrag {wedge[0]} {wedge[1]} 0.45 0.33 0.4\nwait 0.6\n"
             "drag 0.69 0.43 0.69 0.33 0.2\nwait 0.2\n",
        wrong="# lift the crate onto the shelf, twice, then push the flat plank's end\ndrag 0.24 0.34 0.25 0.64 0.4\nwait 0.8\n"
              "drag 0.24 0.34 0.3 0.66 0.4\nwait 0.8\ndrag 0.69 0.31 0.69 0.25 0.2\nwait 0.3\n")
    L.trick = "a lever: the crate is too heavy to lift; slide the wedge under the plank it stands on and push the other end down"
    L.header()
    L.add("Ground", 0.5, 0.285, sprite("ground", "bar", 1, rgba(0.56, 0.8, 0.5)))
    L.find("Ground")["transformData"]["scale"] = v3(4.2, 0.25, 1)
    L.add("Shelf", 0.25, 0.6, sprite("shelf", "bar", 1, rgba(0.88, 0.63, 0.37)))
    L.find("Shelf")["transformData"]["scale"] = v3(1.3, 0.18, 1)
    # the wedge lies aside; slid under the plank's middle it stays there and the plank tips onto it
    L.add("Wedge", wedge[0], wedge[1], text("wedge", "\u25b2", size=34, w=0.2, h=0.08, color=rgba(0.45, 0.47, 0.6), order=1),
          drag_to("wedgeDrag", 0.12, 0.07, (0.45, 0.326, 0), (0.09, 0.06, 0), right_target="setUp", right_message="go", wrong_back=False))
    L.add("Plank", 0.45, 0.3, sprite("plank", "bar", 2, rgba(0.73, 0.47, 0.23)), animate("plankSet", "rotation", v3(0, 0, tilt), 0.3),
          animate("plankLift", "position", v3(0.45, 0.353), 0.3), animate("plankTip", "rotation", v3(0, 0, -tilt), 0.25),
          animate("plankDip", "rotation", v3(0, 0, tilt - 12), 0.12, done_target="dip", done_message="back"),
          animate("plankUndip", "rotation", v3(0, 0, tilt), 0.15))
    L.find("Plank")["transformData"]["scale"] = v3(2.4, 0.12, 1)
    L.add("Crate", 0.24, 0.341, sprite("crate", "box", 3),
          drag_return("crateLift", 0.3, 0.3, return_target="oof", return_message="go"),
          animate("crateSet", "position", v3(0.24, 0.352), 0.3),
          animate("crateUp", "position", v3(0.3, 0.78), 0.35), animate("crateDown", "position", v3(0.25, 0.645), 0.3),
          animate("crateSpin", "rotation", v3(0, 0, 360), 0.65), scale=0.6)
    # the raised end takes a push down, and a tap dips it a little; it is an area of its own, since the plank turns
    # under it, and it is there only once the plank rests on the wedge
    L.add("PlankEnd", 0.69, 0.41, swipe("push", 0.16, 0.12, target="tip", message="go", direction="down", distance=0.04),
          click("plankEndTap", 0.16, 0.12, target="dip", message="go"), activator("pushSwitch", hidden=True))
    # before the wedge is under it, a tap or a push on the plank's end only says it will not budge
    L.add("PlankFlat", 0.69, 0.31, click("plankFlatTap", 0.16, 0.08, target="flat", message="go"),
          swipe("plankFlatPush", 0.16, 0.08, target="flat", message="go", direction="down", distance=0.04), activator("plankFlatSwitch"))
    L.add("Flat", 0.5, 0.72, text("flat", L.key("flat"), size=5, w=0.9, h=0.05, color=PRIMARY), activator("flatSwitch", hidden=True),
          interpreter("flat", {"go": [("flatSwitch", "Enable"), ("oofSwitch", "Disable")]}))
    L.add("Oof", 0.5, 0.72, text("oof", L.key("oof"), size=5, w=0.9, h=0.05, color=ERROR), activator("oofSwitch", hidden=True),
          interpreter("oof", {"go": [("oofSwitch", "Enable"), ("flatSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("setUp", {"go": [("plankSet", "Start"), ("plankLift", "Start"), ("crateSet", "Start"), ("pushSwitch", "Enable"),
                                       ("plankFlatSwitch", "Disable"), ("flatSwitch", "Disable")]}),
          interpreter("dip", {"go": [("plankDip", "Start")], "back": [("plankUndip", "Start")]}),
          interpreter("tip", {"go": [("pushSwitch", "Disable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    # the payoff: the plank tips, the crate flies up, turns over once and lands on the shelf
    L.story([(0.25, [("oofSwitch", "Disable"), ("plankTip", "Start"), ("crateUp", "Start"), ("crateSpin", "Start")]),
             (0.4, [("crateDown", "Start")]), (0.5, [])])
    out.append(L)

    # 41 two at once: each bulb lights only while the other is touched too
    L = Level("level_041", "Twin bulbs", {
        "title": ("Twin bulbs", "Лампы-близнецы"),
        "question": ("Light both bulbs.", "Зажги обе лампочки."),
        "hint": ("One at a time won't do. You have more than one finger.", "По одной не получится. Пальцев у тебя больше одного."),
        "win": ("Twice as bright!", "Вдвое светлее!"),
        "lose": ("One alone won't stay lit.", "Поодиночке они не горят."),
    }, solve="# both bulbs at the same moment, one finger on each\npress 0.3 0.5\nsecond 0.7 0.5\nwait 0.3\nrelease\nsecond-release\nwait 0.2\n",
        wrong="# one after the other, then the switch\ntap 0.3 0.5\nwait 0.5\ntap 0.7 0.5\nwait 0.5\ntap 0.5 0.3\nwait 0.3\n")
    L.trick = "touch two things at once: the bulbs light only together"
    L.header()
    for name, x in (("Left", 0.3), ("Right", 0.7)):
        low = name.lower()
        # a bulb touched alone flickers for a moment: it is touchable, only not on its own
        L.add(name + "Glow", x, 0.5, sprite(low + "Glow", "sun", 0, rgba(1, 0.9, 0.5, 0.9)), activator(low + "GlowSwitch", hidden=True),
              animate(low + "FlickerOff", "scale", v3(1.1, 1.1, 1), 0.15, done_target=low + "GlowSwitch", done_message="Disable"), scale=1.1)
        L.add(name + "Bulb", x, 0.5, sprite(low + "Bulb", "bulb", 2, rgba(0.75, 0.75, 0.8)),
              click(low + "Touch", 0.2, 0.14, target=low + "Touched", message=low),
              fork(low + "Touched", [low + "Flicker", "together"]),
              interpreter(low + "Flicker", {low: [(low + "GlowSwitch", "Enable"), (low + "FlickerOff", "Start")]}), scale=1.0)
    # both touches within a fifth of a second of each other, or it starts over with a cross
    L.add("Together", 0.5, 0.5, collector("together", ["left", "right"], target="bothLit", message="go", wait=True, wait_timer=0.2),
          interpreter("bothLit", {"go": [("leftFlickerOff", "Stop"), ("rightFlickerOff", "Stop"), ("leftGlowSwitch", "Enable"),
                                         ("rightGlowSwitch", "Enable"), ("GameUi", "Victory")]}))
    L.add("Switch", 0.5, 0.3, sprite("switch", "button_round", 2), click("switchTap", 0.14, 0.08), scale=0.6)
    out.append(L)

    # 42 combine: the switch does nothing while the holder under the bulb is empty, and the battery lies
    # upside down, its terminal down where the holder's + is up: two fingers turn it, it goes in, and then
    # the switch works
    holder = (0.45, 0.42)
    L = Level("level_042", "Power cut", {
        "title": ("Power cut", "Нет света"),
        "question": ("Turn the light on.", "Включи свет."),
        "hint": ("The switch has nothing to switch yet. Which end of a battery is the +?", "Выключателю пока нечего включать. Где у батарейки плюс?"),
        "win": ("Let there be light!", "Да будет свет!"),
        "lose": ("Click, click... nothing.", "Щёлк, щёлк... ничего."),
        "fizz": ("Fizz... and nothing.", "Пшик... и ничего."),
    }, solve="# turn the battery the right way up with two fingers, then bring it to the holder\npress 0.78 0.33\nsecond 0.95 0.33\n"
             "second-move 0.9 0.45 0.15\nsecond-move 0.78 0.5 0.15\nsecond-move 0.66 0.45 0.15\nsecond-move 0.61 0.33 0.15\n"
             f"wait 0.1\nrelease\nsecond-release\nwait 0.3\ndrag 0.78 0.33 {holder[0]} {holder[1]} 0.4\nwait 0.3\ntap 0.22 0.3\nwait 0.2\n",
        wrong=f"# the switch, then the battery as it lies, twice\ntap 0.22 0.3\nwait 0.3\ndrag 0.78 0.33 {holder[0]} {holder[1]} 0.4\nwait 0.8\n"
              f"drag 0.78 0.33 {holder[0] + 0.02} {holder[1] + 0.01} 0.4\nwait 0.8\n")
    L.trick = "the battery lies the wrong way round, its terminal where the holder's - is: turn it with two fingers, put it in, then the switch works"
    L.header()
    L.add("Glow", 0.45, 0.6, sprite("glow", "glow", 0, rgba(1, 0.88, 0.45, 0.9)), activator("glowSwitch", hidden=True), scale=1.4)
    L.add("Bulb", 0.45, 0.6, sprite("bulb", "bulb", 2, rgba(0.75, 0.75, 0.8)), scale=1.2)
    # the holder under the bulb shows which way a battery goes in
    L.add("Holder", holder[0], holder[1], sprite("holder", "bar", 1, rgba(0.66, 0.7, 0.78)))
    L.find("Holder")["transformData"]["scale"] = v3(0.85, 1.9, 1)
    for mark, dy in (("+", 0.05), ("\u2212", -0.05)):
        L.add("Holder" + ("Plus" if mark == "+" else "Minus"), holder[0] - 0.12, holder[1] + dy,
              text("holder" + ("Plus" if mark == "+" else "Minus"), mark, size=11, w=0.06, h=0.05, color=INK, order=2))
    # the switch: dead while the holder is empty (a cross), live once the battery is in; its taps are areas of their own
    L.add("Switch", 0.22, 0.3, sprite("switch", "button_round", 2), scale=0.6)
    L.add("SwitchDead", 0.22, 0.3, click("switchDead", 0.12, 0.07), activator("switchDeadSwitch"))
    L.add("SwitchLive", 0.22, 0.3, click("switchLive", 0.12, 0.07, target="lightOn", message="go"), activator("switchLiveSwitch", hidden=True))
    # upside down it only fizzes on the holder and goes back; a half turn (either way) sets it right. A drop
    # anywhere else leaves it there, and the press of a turn is no drop on the holder, so turning costs nothing
    back = drag_to("backwardsDrag", 0.14, 0.1, (holder[0], holder[1], 0), (0.08, 0.06, 0), right_target="backwardsNo", right_message="go",
                   stick=False, wrong_back=False)
    back["record"]["destroyAfterComplete"] = False
    L.add("Backwards", 0.78, 0.33, sprite("backwards", "battery", 3), back,
          animate("backwardsHome", "position", v3(0.78, 0.33), 0.3),
          rotate("backwardsTurn", 0.14, 0.1, 0, target="flipped", message="go", tolerance=25),
          rotate("backwardsTurnOther", 0.14, 0.1, 360, target="flipped", message="go", tolerance=25, speed=0),
          activator("backwardsSwitch"), scale=1.0, rot=180)
    L.add("Battery", 0.78, 0.33, sprite("battery", "battery", 3),
          drag_to("batteryDrag", 0.14, 0.1, (holder[0], holder[1], 0), (0.08, 0.06, 0), right_target="powered", right_message="go",
                  wrong_back=False), activator("batterySwitch", hidden=True), scale=1.0)
    L.add("Fizz", 0.5, 0.74, text("fizz", L.key("fizz"), size=5, w=0.9, h=0.05, color=ERROR), activator("fizzSwitch", hidden=True))
    L.add("Power", 0.5, 0.5, interpreter("powered", {"go": [("fizzSwitch", "Disable"), ("switchDeadSwitch", "Disable"), ("switchLiveSwitch", "Enable")]}),
          interpreter("lightOn", {"go": [("switchLiveSwitch", "Disable"), ("glowSwitch", "Enable"), ("GameUi", "Victory")]}),
          interpreter("backwardsNo", {"go": [("fizzSwitch", "Enable"), ("backwardsHome", "Start"), ("GameUi", "WrongWayObject")]}),
          interpreter("flipped", {"go": [("backwardsSwitch", "Disable"), ("fizzSwitch", "Disable"), ("batterySwitch", "Enable")]}))
    L.lose_after(3)
    out.append(L)

    # 43 letters: the answer is spelt with letters on the screen, and only two lie about; the third is
    # the last letter of the title
    edge = 0.585  # where the title's words end and its last letter, an object of its own, begins
    L = Level("level_043", "Spell it", {
        "title": ("Spell i", "Сложи отве"),
        "titleEnd": ("t", "т"),
        "question": ("Who is asleep on the pillow?", "Кто спит на подушке?"),
        "hint": ("Two letters are down here. The third is in plain sight, only higher up.", "Две буквы тут, внизу. Третья на виду, только повыше."),
        "win": ("C-A-T. Spot on!", "К-О-Т. В точку!"),
        "lose": ("Wrong letters, and the cat sleeps on.", "Не те буквы, а кот всё спит."),
        "l1": ("T", "Т"), "l2": ("C", "К"), "l3": ("A", "О"),
    }, solve=f"# C and A (К and О) into the first two slots, and the title's last letter into the third\n"
             f"drag 0.5 0.62 0.35 0.3 0.3\nwait 0.2\ndrag 0.8 0.6 0.5 0.3 0.3\nwait 0.2\ndrag {edge + 0.012} 0.87 0.65 0.3 0.4\nwait 0.3\n",
        wrong="# poke the sleeping cat, then the letters in the wrong slots\ntap 0.5 0.45\nwait 0.3\ndrag 0.5 0.62 0.5 0.3 0.3\nwait 0.8\n"
              "drag 0.8 0.6 0.35 0.3 0.3\nwait 0.8\n")
    L.trick = "letters moved to make a word: C and A lie about, the T is the last letter of the title"
    # the title's words are set right-aligned up to the edge, so its last letter has one place in both languages
    L.add("Title", edge - 0.4, 0.87, text("title", L.key("title"), size=TITLE_SIZE, w=0.8, h=0.05, color=PRIMARY, align=RIGHT))
    # the title's last letter, picked up, leaves the title and lands in the third slot as a big T
    L.add("TitleEnd", edge + 0.012, 0.87, text("titleEnd", L.key("titleEnd"), size=TITLE_SIZE, w=0.05, h=0.05, color=PRIMARY),
          drag_to("titleEndDrag", 0.1, 0.07, (0.65, 0.3, 0), (0.07, 0.06, 0), right_target="lastLetter", right_message="go", stick=False),
          animate("titleEndWobble", "position", v3(edge + 0.012, 0.895), 0.18, done_target="wobble", done_message="back"),
          animate("titleEndSettle", "position", v3(edge + 0.012, 0.87), 0.18, done_target="wobble", done_message="again"),
          activator("titleEndSwitch"))
    L.add("Question", 0.5, 0.8, text("question", L.key("question"), size=QUESTION_SIZE, h=0.065))
    L.add("Pillow", 0.5, 0.43, sprite("pillow", "pillow", 1), scale=1.2)
    L.add("Sleeper", 0.5, 0.46, sprite("sleeper", "cat_sleeping", 2), click("sleeperTap", 0.26, 0.1), scale=1.0)
    for i, x in enumerate((0.35, 0.5, 0.65)):
        L.add(f"Slot{i + 1}", x, 0.265, sprite(f"slot{i + 1}", "bar", 1, rgba(0.8, 0.85, 0.95)))
        L.find(f"Slot{i + 1}")["transformData"]["scale"] = v3(0.35, 0.06, 1)
    # each letter has its own slot: C (К) the first, A (О) the second
    for key, x, y, slot in (("l2", 0.5, 0.62, 0.35), ("l3", 0.8, 0.6, 0.5)):
        L.add("Letter" + key, x, y, text(key, L.key(key), size=14, w=0.14, h=0.08, color=ACCENT, order=6),
              drag_to(key + "Drag", 0.14, 0.08, (slot, 0.3, 0), (0.06, 0.05, 0), right_target="placed", right_message=key, stick=False))
    L.add("Letterl1", 0.65, 0.3, text("l1", L.key("l1"), size=14, w=0.14, h=0.08, color=ACCENT, order=6), activator("l1Switch", hidden=True))
    # picked up, the letter stops hopping, so the hop never pulls it from under the finger
    L.find("TitleEnd")["components"][1]["record"].update({"sendMessageWhenStart": True, "startTargetId": "wobble", "startMessage": "stop"})
    L.add("LastLetter", 0.5, 0.5, interpreter("lastLetter", {"go": [("titleEndSwitch", "Disable"), ("l1Switch", "Enable"), ("word", "l1")]}))
    # once the two letters lying about are in, the title's last letter hops now and then, for whoever is stuck
    L.add("Word", 0.5, 0.5, collector("word", ["l1", "l2", "l3"]), fork("placed", ["word", "twoPlaced"]),
          collector("twoPlaced", ["l2", "l3"], target="wobble", message="go"),
          interpreter("wobble", {"go": [("titleEndWobble", "Start")], "back": [("titleEndSettle", "Start")], "again": [("wobbleAgain", "Start")],
                                 "stop": [("titleEndWobble", "Stop"), ("titleEndSettle", "Stop"), ("wobbleAgain", "Stop")]}),
          animate("wobbleAgain", "scale", v3(1, 1, 1), 1.5, done_target="wobble", done_message="go"))
    L.lose_after(3)
    out.append(L)

    # 44 memory: the cat hides in a box and the boxes shuffle faster than eyes can follow; guessing is one
    # try only, but a fish laid by the boxes brings her out by herself
    slots = (0.22, 0.5, 0.78)
    swaps = ((0, 1), (1, 2), (0, 2), (0, 1), (1, 2), (0, 1), (0, 2))
    where = [0, 1, 2]  # the box in each slot
    moves = []  # per swap: (box, to slot) pairs
    for a, b in swaps:
        moves.append(((where[a], b), (where[b], a)))
        where[a], where[b] = where[b], where[a]
    cat_box = 1
    cat_slot = where.index(cat_box)
    assert cat_slot != 0, "the left box is the first a naive tapper tries"
    fish = (0.13, 0.215)
    L = Level("level_044", "Hide and seek", {
        "title": ("Hide and seek", "Прятки"),
        "question": ("Watch the box the cat hides in.", "Следи, где спрячется кошка."),
        "question2": ("Which box is the cat in?", "В какой коробке кошка?"),
        "hint": ("Don't guess. What would bring a cat out all by herself?", "Не гадай. Что выманит кошку саму?"),
        "win": ("Found you! And fed you.", "Попалась! Да ещё и с добычей."),
        "lose": ("Empty. She was in another one all along.", "Пусто. Она всё время сидела в другой."),
    }, solve=f"# the fish laid by the boxes: the cat comes out for it\nwait 4.2\ndrag {fish[0]} {fish[1]} 0.5 0.5 0.4\nwait 0.2\n",
        wrong="# the box the cat went into, where it first stood\nwait 4.2\ntap 0.5 0.38\nwait 0.5\n")
    L.trick = "memory: the boxes shuffle too fast to follow, and a guess is one try; a fish laid by them brings the cat out"
    L.header()
    L.find("Question")["components"].append(activator("questionSwitch"))
    L.add("Question2", 0.5, 0.8, text("question2", L.key("question2"), size=QUESTION_SIZE, h=0.065), activator("question2Switch", hidden=True))
    L.add("Cat", 0.5, 0.47, sprite("cat", "cat", 1), activator("catSwitch"), animate("catHop", "position", v3(0.5, 0.39), 0.35), scale=0.7)
    for i, x in enumerate(slots):
        comps = [sprite(f"box{i}", "carton_taped", 2)]
        for k, step in enumerate(moves):
            for box, to in step:
                if box == i:
                    comps.append(animate(f"box{i}Move{k}", "position", v3(slots[to], 0.38), 0.3))
        right = i == cat_box
        L.add(f"Box{i}", x, 0.38, *comps, scale=1.0)
        # the tap area is an object of its own on the box: hidden during the show, it would hide the box too
        L.add(f"Box{i}Tap", x, 0.38, click(f"box{i}Tap", 0.22, 0.12, **(dict(message="Victory") if right else dict(target="missed", message="go"))),
              activator(f"box{i}TapSwitch", hidden=True), parent=f"Box{i}")
        if right:
            L.add("Found", x, 0.47, sprite("found", "cat", 3), activator("foundSwitch", hidden=True),
                  animate("foundPop", "scale", v3(0.7, 0.7, 1), 0.35), parent=f"Box{i}", scale=0.01)
    # the fish lies there all along; once the boxes stop it can be picked up, and laid anywhere near them, on, above or
    # in front, it lures her out
    L.add("FishLying", fish[0], fish[1], sprite("fishLying", "fish", 2), activator("fishLyingSwitch"), scale=0.55)
    L.add("Fish", fish[0], fish[1], sprite("fishBait", "fish", 2), activator("fishSwitch", hidden=True),
          drag_to("fishDrag", 0.16, 0.07, (0.5, 0.4175, 0), (0.42, 0.1525, 0), right_target="GameUi", right_message="Victory", stick=False,
                  wrong_back=False), scale=0.55)
    # the show: the cat sits, hops into the middle box, then the boxes trade places, one swap after another
    rules = {"hop": [("catHop", "Start"), ("shuffle0", "Start")]}
    chain = [timer("hopTime", 1, target="shuffle", message="hop")]
    for k, step in enumerate(moves):
        rules[f"s{k}"] = [(f"box{box}Move{k}", "Start") for box, _ in step] + [(f"shuffle{k + 1}", "Start")]
        if k == 0:
            rules[f"s{k}"].insert(0, ("catSwitch", "Disable"))
        chain.append(animate(f"shuffle{k}", "scale", v3(1, 1, 1), 0.4 if k == 0 else 0.33, done_target="shuffle", done_message=f"s{k}"))
    rules[f"s{len(moves)}"] = [("questionSwitch", "Disable"), ("question2Switch", "Enable"), ("fishLyingSwitch", "Disable"),
                               ("fishSwitch", "Enable")] + [(f"box{i}TapSwitch", "Enable") for i in range(3)]
    chain.append(animate(f"shuffle{len(moves)}", "scale", v3(1, 1, 1), 0.35, done_target="shuffle", done_message=f"s{len(moves)}"))
    L.add("Shuffle", 0.5, 0.5, interpreter("shuffle", rules), *chain,
          # one guess only: a wrong box shuts the others at once, so no second finger can still find her
          interpreter("missed", {"go": [(f"box{i}TapSwitch", "Disable") for i in range(3)] + [("GameUi", "WrongWayObject")]}))
    L.lose_after(1)
    # the payoff: out she pops from her box, and the fish is gone
    L.texts["nom_win"] = ("Nom!", "Ням!")
    L.story([(0.4, [(f"box{i}TapSwitch", "Disable") for i in range(3)] + [("fishSwitch", "Disable"), ("foundSwitch", "Enable"), ("foundPop", "Start")]),
             (0.7, pop(L, "Yum", slots[cat_slot] - 0.1, 0.56, text("yum", L.key("nom_win"), size=7, w=0.3, h=0.06, color=PRIMARY), rot=10))])
    out.append(L)

    # 40 the drink: shake first, then pour by turning the phone over
    L = Level("level_040", "Mix and pour", {
        "title": ("Mix and pour", "Смешать и вылить"),
        "question": ("Mix the drink well, then pour it out.", "Хорошенько взболтай напиток, а потом вылей его."),
        "hint": ("Everything you learned with the apple tree and the arrow, in the right order.", "Вспомни яблоню и стрелку. И соблюдай порядок."),
        "win": ("Slurp!", "Вкуснотища!"),
        "lose": ("Pouring first makes a mess.", "Сначала вылить — только облиться."),
    }, solve="# shake it, then turn the phone over to pour\nshake 3\nwait 0.3\norientation upsidedown\nwait 0.3\n",
        wrong="# pour first, then shake\norientation upsidedown\nwait 0.3\norientation portrait\nwait 0.2\nshake 3\nwait 0.3\ntap 0.5 0.45\nwait 0.3\n")
    L.trick = "two phone gestures in order: shake, then turn upside down"
    L.header()
    L.add("Cup", 0.5, 0.45, sprite("cup", "cup", 2), click("cupTap", 0.18, 0.12), scale=1.2)
    L.add("Shaker", 0.5, 0.5, shake("shake", 3, target="steps", message="shaken"),
          turn_phone("pour", target="steps", message="poured", one_shot=False),
          collector("steps", ["shaken", "poured"], by_queue=True))
    out.append(L)

    # 45 the finale: three tricks of the pack in one present, in order
    L = Level("level_045", "The last present", {
        "title": ("The last present", "Последний подарок"),
        "question": ("Open your present.", "Открой свой подарок."),
        "hint": ("Find what opens it, open it, then tip it out. The sky may be hiding something.", "Найди, чем открыть, открой и вытряхни. Может, что-то прячется в небе."),
        "win": ("A star for you. See you tomorrow!", "Это тебе звезда. До завтра!"),
        "lose": ("Still wrapped.", "Подарок всё ещё закрыт."),
        "click": ("Click! It's open.", "Щёлк! Открыто."),
    }, solve="# rub the cloud away, bring the key it hid to the lock, then tip the present out\n" + "".join(
        f"drag 0.6 {0.60 + i * 0.006:.3f} 0.95 {0.60 + i * 0.006:.3f} 0.15\n" for i in range(14)) +
        "wait 1\ndrag 0.78 0.64 0.5 0.42 0.4\nwait 0.4\norientation upsidedown\nwait 0.3\norientation portrait\nwait 0.2\n",
        wrong="# the present itself, then turning it over while it is still locked\ntap 0.5 0.45\nwait 0.3\norientation upsidedown\nwait 0.3\norientation portrait\nwait 0.3\n")
    L.trick = "a chain of three tricks: rub the cloud off the key, the key to the lock, then turn the phone over"
    L.header()
    L.add("Star", 0.5, 0.45, sprite("star", "star", 1), activator("starSwitch", hidden=True), scale=0.8)
    # once unlocked the present tips a little on its side: the last step is to tip it out
    L.add("Gift", 0.5, 0.45, sprite("gift", "gift", 2), click("giftTap", 0.34, 0.18),
          animate("giftTip", "rotation", v3(0, 0, 14), 0.4), scale=2.0)
    L.add("Lock", 0.5, 0.42, sprite("lock", "lock", 3), activator("lockSwitch"), scale=0.65)
    L.add("Key", 0.78, 0.64, sprite("key", "key", 2),
          drag_to("keyDrag", 0.14, 0.07, (0.5, 0.42, 0), (0.1, 0.06, 0), right_target="unlock", right_message="go",
                  wrong_back=False), activator("keySwitch"), scale=0.6)
    pop(L, "Click", 0.5, 0.66, text("click", L.key("click"), size=6, w=0.6, h=0.06, color=PRIMARY), rot=-6)
    L.add("Cloud", 0.78, 0.64, eraser("cloud", "cloud", "", "", brush=1.4), scale=1.1)
    L.add("Steps", 0.5, 0.5, turn_phone("tipOut", target="finale", message="turned", one_shot=False),
          interpreter("unlock", {"go": [("lockSwitch", "Disable"), ("keySwitch", "Disable"), ("clickSwitch", "Enable"),
                                        ("clickPop", "Start"), ("giftTip", "Start"), ("finale", "unlocked")]}),
          collector("finale", ["unlocked", "turned"], target="pour", message="go", by_queue=True),
          interpreter("pour", {"go": [("starSwitch", "Enable"), ("GameUi", "Victory")]}))
    out.append(L)
    return out


def forgive_once(L, y=0.22):
    """The first wrong move only costs a try: the level's own defeat line shows under the scene, so the
    second look is an informed one; the second wrong move loses."""
    L.lose_after(2)
    next(c for c in L.find("Lives")["components"] if c["id"] == "wrongs")["record"]["objects"].append("nudge")
    L.add("Nudge", 0.5, y, text("nudge", L.key("lose"), size=5.5, h=0.04, color=ACCENT), activator("nudgeSwitch", hidden=True))
    L.add("NudgeOn", 0.5, 0.5, interpreter("nudge", {"WrongWayObject": [("nudgeSwitch", "Enable")]}))


def late_specials():
    """Two more special levels: quick sums that trip you up, and pictures to look at closely."""
    sums, looks = [], []

    def sub(into, lid, name, texts, trick, solve, wrong, lines=2):
        L = Level(lid, name, texts, solve=solve, wrong=wrong)
        L.trick = trick
        L.header(question_lines=lines)
        into.append(L)
        return L

    def typed(lid, name, texts, trick, positives, right, wrong_answer, lines=2):
        L = sub(sums, lid, name, texts, trick, f"type {right}\nwait 0.1\n", f"type {wrong_answer}\nwait 0.3\n", lines)
        answer(L, positives, y=0.45, content=3)
        # the payoff: the working written out under the question, shown only once it is right
        L.story([(1.1, pop(L, "Working", 0.5, 0.6, text("working", L.key("work_win"), size=6, w=0.9, h=0.1, color=SUCCESS)))])
        return L

    def tile(L, name, x, y, shown, size=16, w=0.14, h=0.16, message="WrongWayObject", color=INK, rot=0, tap=None):
        """A big digit or sign of the sum on the board; tap=(w, h) gives it a tap area of its own size."""
        cid = name[0].lower() + name[1:]
        L.texts[cid] = (shown, shown) if isinstance(shown, str) else shown
        parts = [text(cid, L.key(cid), size=size, w=w, h=h, color=color)]
        if tap:
            parts.append(click(cid + "Tap", tap[0], tap[1], message=message))
        L.add(name, x, y, *parts, rot=rot)
        return L

    # the plus is a sign like any other until it is turned: set at 45 degrees it is a times sign, and 3 x 3 is 9
    L = sub(sums, "sums_01", "Nine", {
        "title": ("Nine", "Девять"), "question": ("Make the sum true.", "Сделай пример верным."),
        "hint": ("The numbers are glued down. The signs are not.", "Цифры приклеены. А знаки — нет."),
        "win": ("Three threes are nine!", "Трижды три — девять!"),
        "lose": ("The numbers won't budge. Something else might.", "Цифры не сдвинуть. А вот кое-что другое…")},
        "the plus turned with two fingers by 45 degrees is a times sign: 3 x 3 = 9",
        "# hold the plus and turn it an eighth of a turn with a second finger\npress 0.35 0.55\nsecond 0.5 0.55\n"
        "second-move 0.46 0.65 0.2\nwait 0.1\nrelease\nsecond-release\nwait 0.2\n",
        "# the nine, the plus (it only wobbles), then a three\ntap 0.8 0.55\nwait 0.3\ntap 0.35 0.55\nwait 0.4\ntap 0.2 0.55\nwait 0.3\n", lines=1)
    for name, x, shown in (("Three1", 0.2, "3"), ("Three2", 0.5, "3"), ("Equals", 0.65, "="), ("Nine", 0.8, "9")):
        tile(L, name, x, 0.55, shown, tap=(0.14, 0.16))
    # turned an eighth either way the plus is a times sign; a plain tap only makes it rattle on its pin, for free
    # (a rattle to the side, not a turn: the finger that turned it is lifted after the win, and taps it too)
    tile(L, "Plus", 0.35, 0.55, "+", size=16)
    L.find("Plus")["components"] += [rotate("plusTurn", 0.14, 0.12, 45, message="Victory", tolerance=12),
                                     click("plusTap", 0.14, 0.12, target="plusRattle", message="Start"),
                                     animate("plusRattle", "position", v3(0.368, 0.555), 0.12, done_target="plusRattleBack", done_message="Start"),
                                     animate("plusRattleBack", "position", v3(0.334, 0.547), 0.16, done_target="plusSettle", done_message="Start"),
                                     animate("plusSettle", "position", v3(0.35, 0.55), 0.12)]
    L.lose_after(3)
    stages = []
    for name in ("Three1", "Plus", "Three2", "Equals", "Nine"):
        cid = name[0].lower() + name[1:]
        L.find(name)["components"].append(animate(cid + "Jump", "scale", v3(1.3, 1.3, 1), 0.25))
        stages.append((0.12, [(cid + "Jump", "Start")]))
    L.story(stages[:-1] + [(0.7, stages[-1][1])])

    # one loose stick: laid across the top of the first plus it turns it into a 4, and 145 + 5 is 150
    L = sub(sums, "sums_02", "One more stick", {
        "title": ("One more stick", "Ещё палочка"), "question": ("Add the stick and make it true.", "Добавь палочку, чтобы стало верно."),
        "hint": ("The stick doesn't have to make a sign. It could make a number.", "Палочка не обязана стать знаком. Может, она станет цифрой?"),
        "win": ("145 + 5 = 150. Sticks add up!", "145 + 5 = 150. Всё сходится!"),
        "lose": ("Sticks can make more than signs.", "Из палочек складываются не только знаки.")},
        "a stick laid on a plus turns it into a 4: 145 + 5 = 150",
        "# lay the stick across the first plus so it reads 4\ndrag 0.3 0.3 0.205 0.56 0.5\nwait 0.2\n",
        "# drag a five, the stick onto the other plus, then onto the equals sign\ndrag 0.34 0.55 0.34 0.35 0.3\nwait 0.5\n"
        "drag 0.3 0.3 0.445 0.56 0.4\nwait 0.6\ndrag 0.3 0.3 0.7 0.56 0.4\nwait 0.6\n", lines=1)
    for name, x, shown in (("One", 0.1, "1"), ("Five1", 0.34, "5"), ("Five2", 0.58, "5"), ("Total", 0.86, "150")):
        tile(L, name, x, 0.55, shown, size=14, w=0.22 if len(shown) > 1 else 0.12)
        # the numbers stay where they are: a drag or a poke springs back and costs a try
        L.find(name)["components"].append(drag_return(name[0].lower() + name[1:] + "Drag", 0.22 if len(shown) > 1 else 0.11, 0.14,
                                                      return_target="GameUi", return_message="WrongWayObject"))
    for name, x, shown in (("Plus1", 0.22, "+"), ("Plus2", 0.46, "+"), ("Equals", 0.7, "=")):
        tile(L, name, x, 0.55, shown, size=14, w=0.1, color=ACCENT)
    L.find("Plus1")["components"].append(activator("plus1Switch"))
    # the stick takes only the spot where it makes the first plus a 4; any other drop comes back and costs a try
    L.texts["stick"] = ("|", "|")
    L.add("Stick", 0.3, 0.3, text("stick", L.key("stick"), size=9, w=0.06, h=0.1, color=ACCENT, order=6),
          drag_to("stickDrag", 0.14, 0.14, (0.205, 0.56, 0), (0.035, 0.035, 0)), activator("stickSwitch"), rot=-45)
    L.find("Total")["components"].append(animate("totalGrow", "scale", v3(1.15, 1.15, 1), 0.4))
    L.find("One")["components"].append(animate("oneIn", "position", v3(0.15, 0.55), 0.4))
    L.find("Five1")["components"].append(animate("five1In", "position", v3(0.29, 0.55), 0.4))
    L.lose_after(3)
    # the payoff: the plus and its stick become one proper 4, 1, 4 and 5 close up into 145, and the total swells
    L.texts["four"] = ("4", "4")
    L.story([(0.4, [("plus1Switch", "Disable"), ("stickSwitch", "Disable")]
              + pop(L, "Four", 0.22, 0.55, text("four", L.key("four"), size=14, w=0.1, h=0.16, color=INK)) + [("oneIn", "Start"), ("five1In", "Start")]),
             (0.8, [("totalGrow", "Start")])])

    # a pan balance: 12 kg against a weight that stands on its handle, so its 9 reads as a 6; the 6 kg
    # that "balances" it is too much, the 3 kg is right
    L = sub(sums, "sums_03", "Balance", {
        "title": ("Balance", "Весы"), "question": ("Balance the scale.", "Уравновесь весы."),
        "hint": ("Is every weight the right way up?", "Все ли гири стоят как надо?"),
        "win": ("12 = 9 + 3. Level at last!", "12 = 9 + 3. Ровно!"),
        "lose": ("Too heavy! Read the weights again.", "Перебор! Присмотрись к гирям."),
        "heavy": ("Now the right side is too heavy!", "Теперь перевесила правая!"), "kg12": ("12 kg", "12 кг"), "kg9": ("9 kg", "9 кг"),
        "kg3": ("3 kg", "3 кг"), "kg6": ("6 kg", "6 кг"),
        "rocks": ("The scale won't settle.", "Весы никак не успокоятся.")},
        "the weight on the right pan stands on its handle: its 6 is a 9, so 3 kg balances 12, not 6",
        "# set the weight on its feet: it is a 9, so the 3 kg goes on\ntap 0.648 0.605\nwait 0.5\ndrag 0.3 0.27 0.71 0.6 0.5\nwait 0.2\n",
        "# the 6 kg looks right for 12 against 6, three times\ndrag 0.7 0.27 0.71 0.6 0.5\nwait 2.4\ndrag 0.7 0.27 0.7 0.58 0.5\nwait 2.4\ndrag 0.7 0.27 0.72 0.62 0.5\nwait 2.4\n", lines=1)
    pivot, tilt = (0.5, 0.52), 7

    def on_beam(dx_px, dy_px, angle):
        """Where a point dx, dy pixels from the pivot (of a 540 x 960 field) lies once the beam is tipped by angle."""
        a = math.radians(angle)
        x = dx_px * math.cos(a) - dy_px * math.sin(a)
        y = dx_px * math.sin(a) + dy_px * math.cos(a)
        return round(pivot[0] + x / 540, 4), round(pivot[1] + y / 960, 4)

    L.add("Stand", 0.5, 0.474, sprite("stand", "scale_stand", 1), scale=1.2)
    L.add("Beam", pivot[0], pivot[1], sprite("beam", "scale_beam", 2), scale=1.5, rot=tilt)
    # the trays' tops stand 48 px above the pivot, 115 px either side; a weight of scale s stands 36 * s px above
    # its tray, its label 11 * s px below its middle. The weights on the beam ride on it.
    def weight(name, dx, scale, key, rot, parent="Beam"):
        x, y = on_beam(dx, 48 + 36 * scale, tilt)
        L.add(name, x, y, sprite(name.lower(), "weight", 3), scale=scale, rot=rot, parent=parent)
        lx, ly = on_beam(dx, 48 + 36 * scale + (-11 if rot < 90 else 11) * scale, tilt)
        L.add(name + "Label", lx, ly, text(name.lower() + "Label", L.key(key), size=5 * scale, w=0.16, h=0.04, color=INK, order=4),
              rot=rot, parent=name)
    weight("Twelve", -115, 0.95, "kg12", tilt)
    weight("Nine", 89, 0.8, "kg9", tilt + 180)
    # a tap sets the upturned weight on its feet, free of charge: that is how to read it. Standing on its
    # handle it rocks, so the scale will not settle until it is turned: the 3 kg is taken only after that
    L.find("Nine")["components"] += [click("nineTap", 0.12, 0.08, target="turned", message="go"),
                                     animate("nineTurn", "rotation", v3(0, 0, tilt), 0.4)]
    # standing on its handle it rocks to and fro whenever something lands beside it
    L.find("Nine")["components"] += [
        animate("nineRock1", "rotation", v3(0, 0, tilt + 180 + 14), 0.12, done_target="nineRock2", done_message="Start"),
        animate("nineRock2", "rotation", v3(0, 0, tilt + 180 - 12), 0.22, done_target="nineRock3", done_message="Start"),
        animate("nineRock3", "rotation", v3(0, 0, tilt + 180 + 8), 0.18, done_target="nineRock4", done_message="Start"),
        animate("nineRock4", "rotation", v3(0, 0, tilt + 180), 0.14)]
    L.add("Turned", 0.5, 0.5, interpreter("turned", {"go": [("nineTurn", "Start"), ("threeSwitch", "Disable"), ("threeReadySwitch", "Enable")]}))
    # an added weight goes beside the 9, on the right tray: a drop anywhere on or just above it counts
    tray = on_beam(115, 76, tilt)
    for name, x, key, target, size in (("Three", 0.3, "kg3", "rocks", 0.6), ("ThreeReady", 0.3, "kg3", "GameUi", 0.6),
                                       ("Six", 0.7, "kg6", "heavy", 0.7)):
        cid = name[0].lower() + name[1:]
        L.add(name, x, 0.27, sprite(cid, "weight", 4),
              drag_to(cid + "Drag", 0.15, 0.1, (tray[0], tray[1], 0), (0.13, 0.09, 0),
                      right_target=target, right_message="Victory" if target == "GameUi" else "go", stick=False),
              activator(cid + "Switch", hidden=name == "ThreeReady"), scale=size)
        L.add(name + "Label", x, 0.27 - 0.012 * size, text(cid + "Label", L.key(key), size=5 * size, w=0.16, h=0.04, color=INK, order=5), parent=name)
    # the 3 kg on a tray whose weight still stands on its handle: that weight rocks, the beam only shivers, and
    # the 3 kg comes back, for free
    L.find("Three")["components"][1]["record"]["destroyAfterComplete"] = False
    L.find("Three")["components"] += [animate("threeHome", "position", v3(0.3, 0.27), 0.4)]
    L.find("Beam")["components"] += [animate("beamShiver", "rotation", v3(0, 0, tilt - 3), 0.15, done_target="beamBack", done_message="Start")]
    L.add("Rocks", 0.5, 0.7, text("rocksText", L.key("rocks"), size=6, w=0.9, h=0.05, color=ERROR), activator("rocksSwitch", hidden=True),
          interpreter("rocks", {"go": [("beamShiver", "Start"), ("nineRock1", "Start"), ("rocksSwitch", "Enable"), ("rocksWait", "Start")],
                                "back": [("threeHome", "Start")]}),
          animate("rocksWait", "scale", v3(1, 1, 1), 0.8, done_target="rocks", done_message="back"))
    # the 6 kg may be tried again after it is sent back
    L.find("Six")["components"][1]["record"]["destroyAfterComplete"] = False
    L.find("ThreeReady")["components"].append(animate("threeSettle", "position", v3(*on_beam(143, 48 + 36 * 0.6, 0)), 0.7))
    L.find("Six")["components"] += [animate("sixSink", "position", v3(*on_beam(143, 48 + 36 * 0.7, -tilt)), 0.4),
                                    animate("sixHome", "position", v3(0.7, 0.27), 0.4)]
    L.find("Beam")["components"] += [animate("beamLevel", "rotation", v3(0, 0, 0), 0.7),
                                     animate("beamTip", "rotation", v3(0, 0, -tilt), 0.5),
                                     animate("beamBack", "rotation", v3(0, 0, tilt), 0.5)]
    L.add("Heavy", 0.5, 0.7, text("heavyText", L.key("heavy"), size=8, w=0.8, h=0.06, color=ERROR), activator("heavySwitch", hidden=True))
    # the wrong weight tips the beam the other way for everyone to see, then comes back off and costs a try
    L.add("HeavyStory", 0.5, 0.5,
          interpreter("heavy", {"go": [("beamTip", "Start"), ("sixSink", "Start"), ("heavySwitch", "Enable"), ("rocksSwitch", "Disable"), ("heavyWait", "Start")],
                                "back": [("beamBack", "Start"), ("sixHome", "Start"), ("heavySwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          animate("heavyWait", "scale", v3(1, 1, 1), 1.3, done_target="heavy", done_message="back"))
    L.lose_after(3)
    L.story([(0.9, [("beamLevel", "Start"), ("threeSettle", "Start"), ("rocksSwitch", "Disable"), ("heavySwitch", "Disable")]),
             (0.8, pop(L, "Sum", 0.5, 0.74, text("sum", L.key("sum"), size=8, w=0.6, h=0.06, color=SUCCESS)))])
    L.texts["sum"] = ("12 = 9 + 3", "12 = 9 + 3")

    # the page says 19 twice: the page number, and the chapter as XIX; the one I taken out leaves XX
    L = sub(sums, "sums_04", "Chapter", {
        "title": ("Chapter", "Глава"), "question": ("Take one away from 19 and make it 20.", "Убери единицу из 19, чтобы вышло 20."),
        "hint": ("Is the page number the only 19 on this page?", "Номер страницы — единственное 19 на этой странице?"),
        "win": ("XX. Twenty!", "XX. Двадцать!"),
        "lose": ("That only made it smaller.", "Так только меньше стало."),
        "chapter": ("Chapter", "Глава"), "nine": ("9? Smaller, not bigger.", "9? Меньше, а не больше.")},
        "the chapter heading XIX is 19 too: take out the I and XX is left",
        "# take the I out of the chapter's XIX\ndrag 0.551 0.6 0.551 0.8 0.4\nwait 0.2\n",
        "# take the 1 off the page number, twice, then poke the 9\ndrag 0.478 0.36 0.478 0.2 0.4\nwait 0.8\ndrag 0.478 0.36 0.3 0.2 0.4\nwait 0.8\n"
        "drag 0.478 0.36 0.7 0.2 0.4\nwait 0.8\n", lines=2)
    L.add("Page", 0.5, 0.46, sprite("page", "page", 1), scale=2.6)
    L.texts["chapter"] = L.texts.pop("chapter")
    # the chapter heading is small print at the top of the page, "Chapter" set to end just before its numeral
    L.add("Heading", 0.345, 0.6, text("heading", L.key("chapter"), size=6, w=0.3, h=0.05, color=INK, align=RIGHT))
    for name, x, shown in (("X1", 0.528, "X"), ("X2", 0.574, "X")):
        tile(L, name, x, 0.6, shown, size=6, w=0.04, h=0.05)
    tile(L, "I", 0.551, 0.6, "I", size=6, w=0.03, h=0.05)
    # the I counts once it is taken right off the page; a shorter pull slides it back, for free
    L.find("I")["components"] += [drag_to("iDrag", 0.05, 0.06, (0.5, 0.46, 0), (0.3, 0.2, 0), outside=True, wrong_back=False),
                                  animate("iAway", "position", v3(1.3, 0.9), 0.6)]
    # the page number, big: its 1 comes off, and what is left is a 9
    tile(L, "PageOne", 0.478, 0.36, "1", size=16, w=0.05, h=0.1)
    tile(L, "PageNine", 0.522, 0.36, "9", size=16, w=0.05, h=0.1)
    L.find("PageOne")["components"] += [drag_to("pageOneDrag", 0.05, 0.09, (0.478, 0.36, 0), (0.04, 0.05, 0), outside=True, stick=False,
                                                 right_target="smaller", right_message="go"),
                                        animate("pageOneBack", "position", v3(0.478, 0.36), 0.5)]
    L.find("PageOne")["components"][1]["record"]["destroyAfterComplete"] = False
    L.add("Nine", 0.5, 0.72, text("nineText", L.key("nine"), size=6, w=0.8, h=0.05, color=ERROR), activator("nineSwitch", hidden=True))
    L.add("Smaller", 0.5, 0.5, interpreter("smaller", {"go": [("GameUi", "WrongWayObject"), ("nineSwitch", "Enable"), ("pageOneBack", "Start")]}))
    L.find("X1")["components"].append(animate("x1In", "position", v3(0.54, 0.6), 0.5))
    L.find("X2")["components"].append(animate("x2In", "position", v3(0.562, 0.6), 0.5))
    for name in ("PageOne", "PageNine"):
        L.find(name)["components"].append(activator(name[0].lower() + name[1:] + "Switch"))
    L.lose_after(3)
    # the payoff: the I flies off, the tens close up, and the page turns to 20 as well
    L.texts["twenty"] = ("20", "20")
    L.story([(0.6, [("iAway", "Start"), ("nineSwitch", "Disable")]),
             (0.6, [("x1In", "Start"), ("x2In", "Start"), ("pageOneSwitch", "Disable"), ("pageNineSwitch", "Disable")]
              + pop(L, "Twenty", 0.5, 0.36, text("twenty", L.key("twenty"), size=16, w=0.2, h=0.1, color=SUCCESS))),
             (0.7, pop(L, "Sum", 0.5, 0.72, text("sum", L.key("sum"), size=8, w=0.6, h=0.06, color=SUCCESS)))])
    L.texts["sum"] = ("XX = 20", "XX = 20")

    # a mirror stood on edge down the middle of a 3 shows its two bumps twice: an 8
    L = sub(sums, "sums_05", "Eight", {
        "title": ("Eight", "Восьмёрка"), "question": ("Turn this 3 into an 8.", "Преврати эту тройку в восьмёрку."),
        "hint": ("Half of an 8 is already there. You only need it twice.", "Половина восьмёрки уже есть. Нужно, чтобы её стало две."),
        "win": ("Half a 3 and its reflection: an 8!", "Половинка тройки и её отражение — восьмёрка!"),
        "lose": ("The 3 won't be pushed into shape.", "Тройку так не переделать.")},
        "a mirror stood down the middle of the 3 doubles its bumps into an 8",
        "# stand the mirror up, then down the middle of the 3\ntap 0.3 0.27\nwait 0.2\ndrag 0.3 0.3 0.5 0.55 0.5\nwait 0.2\n",
        "# push the 3 about, lay the stick on it, then stand the mirror beside it\ndrag 0.5 0.55 0.5 0.4 0.3\nwait 0.4\n"
        "drag 0.7 0.28 0.5 0.55 0.4\nwait 0.8\ntap 0.3 0.27\nwait 0.2\ndrag 0.3 0.3 0.62 0.55 0.4\nwait 0.6\ntap 0.5 0.55\nwait 0.4\n", lines=1)
    L.texts["three"], L.texts["eight"] = ("3", "3"), ("8", "8")
    L.texts["stickNo"], L.texts["stick"] = ("A stick won't close it.", "Палочкой её не закрыть."), ("|", "|")
    L.add("Three", 0.5, 0.55, text("three", L.key("three"), size=40, w=0.4, h=0.3),
          drag_return("threeDrag", 0.3, 0.22, return_target="GameUi", return_message="WrongWayObject"), activator("threeSwitch"))
    L.add("Eight", 0.5, 0.55, text("eight", L.key("eight"), size=40, w=0.4, h=0.3), activator("eightSwitch", hidden=True),
          animate("eightGrow", "scale", v3(1.15, 1.15, 1), 0.4))
    # the mirror lies flat until a tap stands it up; only then can it be carried, and stood anywhere on the 3 it
    # snaps to the middle line, the one place it makes an 8
    L.add("MirrorFlat", 0.3, 0.27, sprite("mirrorFlat", "mirror_strip", 6), click("mirrorFlatTap", 0.3, 0.08, target="standUp", message="go"),
          activator("mirrorFlatSwitch"), scale=1.1, rot=90)
    L.add("Mirror", 0.3, 0.3, sprite("mirror", "mirror_strip", 6),
          drag_to("mirrorDrag", 0.08, 0.22, (0.5, 0.55, 0), (0.11, 0.1, 0), wrong_back=False),
          activator("mirrorSwitch", hidden=True), animate("mirrorAway", "position", v3(0.5, -0.3), 0.5), scale=1.1)
    L.add("StandUp", 0.5, 0.5, interpreter("standUp", {"go": [("mirrorFlatSwitch", "Disable"), ("mirrorSwitch", "Enable")]}))
    # the stick that made a 4 before: laid on the 3 it only earns a line, comes home and costs a try
    L.add("Stick", 0.7, 0.28, text("stick", L.key("stick"), size=12, w=0.06, h=0.1, color=ACCENT, order=6),
          drag_to("stickDrag", 0.12, 0.14, (0.5, 0.55, 0), (0.16, 0.15, 0), right_target="stickNo", right_message="go", stick=False),
          animate("stickHome", "position", v3(0.7, 0.28), 0.4), rot=-30)
    L.find("Stick")["components"][1]["record"]["destroyAfterComplete"] = False
    L.add("StickNo", 0.5, 0.75, text("stickNoText", L.key("stickNo"), size=6, w=0.8, h=0.05, color=ERROR), activator("stickNoSwitch", hidden=True),
          interpreter("stickNo", {"go": [("stickNoSwitch", "Enable"), ("stickHome", "Start"), ("GameUi", "WrongWayObject")]}))
    L.lose_after(3)
    # the payoff: the mirror shows the 8, then drops away and leaves it
    L.story([(0.5, [("threeSwitch", "Disable"), ("eightSwitch", "Enable"), ("stickNoSwitch", "Disable")]),
             (0.7, [("mirrorAway", "Start"), ("eightGrow", "Start")])])

    # the sum wants a 4 and the tray has every digit but 4: the only 4 on screen is the one in the question
    L = sub(sums, "sums_06", "Digits", {
        "title": ("Digits", "Цифры"), "question": ("Finish the sum with a", "Допиши пример цифрой"),
        "hint": ("Every digit is in the tray except one. Where else is there a 4?", "В лотке есть все цифры, кроме одной. Где ещё есть 4?"),
        "win": ("Taken straight from the question!", "Прямо из вопроса!"),
        "lose": ("Those are not fours.", "Это не четвёрки."),
        "four": ("4", "4"), "sum": ("2 + 2 =", "2 + 2 =")},
        "the tray has no 4: the 4 at the end of the question is the one to drag into the box",
        "# the 4 at the end of the question goes into the box\ndrag 0.735 0.8 0.75 0.55 0.5\nwait 0.2\n",
        "# look for a 4 in the tray and try the 3 and the 5\ndrag 0.5 0.35 0.75 0.55 0.4\nwait 0.5\ndrag 0.86 0.35 0.75 0.55 0.4\nwait 0.5\n"
        "drag 0.32 0.35 0.75 0.55 0.4\nwait 0.5\n", lines=1)
    # the question ends just left of its 4, which is a thing of its own, set exactly like the words before it
    q = L.find("Question")
    q["transformData"]["position"] = v3(0.355, 0.8)
    q["components"][0]["record"].update({"alignment": RIGHT, "size": v2(0.72, 0.065)})
    L.add("Four", 0.735, 0.8, text("four", L.key("four"), size=QUESTION_SIZE, w=0.04, h=0.065),
          drag_to("fourDrag", 0.12, 0.1, (0.75, 0.55, 0), (0.09, 0.08, 0), stick=False),
          animate("fourIn", "position", v3(0.75, 0.55), 0.3), animate("fourGrow", "scale", v3(2.2, 2.2, 1), 0.4))
    L.texts["stop"] = (".", ".")
    L.add("Stop", 0.754, 0.8, text("stop", L.key("stop"), size=QUESTION_SIZE, w=0.03, h=0.065))
    L.add("Sum", 0.38, 0.55, text("sum", L.key("sum"), size=16, w=0.6, h=0.12))
    L.add("Box", 0.75, 0.55, sprite("box", "bar", 1), animate("boxGrow", "scale", v3(1.0, 1.0, 1), 0.4), scale=0.85)
    for i, d in enumerate("0123567 89".replace(" ", "")):
        x, y = (0.14 + 0.18 * i, 0.35) if i < 5 else (0.23 + 0.18 * (i - 5), 0.25)
        name = "Digit" + d
        tile(L, name, x, y, d, size=14, w=0.12, h=0.08)
        # the tray's digits are the wrong ones; any drag of one springs back and costs a try
        L.find(name)["components"].append(drag_return("digit" + d + "Drag", 0.12, 0.08, return_target="GameUi", return_message="WrongWayObject"))
    L.lose_after(3)
    # the payoff: the 4 leaves the question, lands in the box and fills it
    L.story([(0.35, [("fourIn", "Start")]), (0.8, [("fourGrow", "Start"), ("boxGrow", "Start")])])

    def look(lid, name, texts, trick, solve, wrong, lines=1):
        return sub(looks, lid, name, texts, trick, solve, wrong, lines)

    # five gold twins in the sky, and not one of them differs; the star that does is the sun setting behind
    # the hill, a star too, only a near one
    L = look("looks_01", "Odd star", {
        "title": ("Odd star", "Не такая звезда"), "question": ("One star is different. Tap it.", "Одна звезда не такая. Нажми на неё."),
        "hint": ("These five are twins. Are they the only stars in the sky?", "Эти пять — близнецы. А других звёзд на небе нет?"),
        "win": ("The sun is a star too. Just a very close one.", "Солнце — тоже звезда. Просто очень близкая."),
        "lose": ("That one is like the others.", "Эта такая же, как все.")},
        "the five stars are all alike; the different star is the sun going down behind the hill",
        "# the sun behind the hill is a star too\ntap 0.3 0.385\nwait 0.2\n",
        "# two of the twins\ntap 0.3 0.64\nwait 0.3\ntap 0.7 0.5\nwait 0.3\n")
    for i, (x, y) in enumerate(((0.3, 0.64), (0.7, 0.66), (0.5, 0.56), (0.28, 0.48), (0.7, 0.5))):
        L.add(f"Star{i + 1}", x, y, sprite(f"star{i + 1}", "star", 2), click(f"star{i + 1}Tap", 0.2, 0.1),
              animate(f"star{i + 1}Fade", "scale", v3(0.3, 0.3, 1), 0.6), scale=0.55)
    L.add("Sun", 0.3, 0.36, sprite("sun", "sun", 1, rgba(1, 0.8, 0.7)), click("sunTap", 0.24, 0.12, message="Victory"),
          animate("sunRise", "position", v3(0.5, 0.42), 0.8), animate("sunBig", "scale", v3(1.6, 1.6, 1), 0.8), scale=0.9)
    L.add("Hill", 0.5, 0.28, sprite("hill", "hill", 2), scale=3.3)
    # the payoff: the sun comes up between the others, and the small stars pale beside it
    L.story([(0.9, [("sunRise", "Start"), ("sunBig", "Start")] + [(f"star{i + 1}Fade", "Start") for i in range(5)])])
    # the first level of the set forgives one wrong tap
    forgive_once(L, y=0.73)

    # four paper moons look just alike in the light, and in the light none can be picked; the real one shows
    # itself once the lamp is off
    L = look("looks_02", "Moons", {
        "title": ("Moons", "Луны"), "question": ("Which of these moons is real?", "Какая из этих лун настоящая?"),
        "hint": ("What does a real moon do at night?", "Что делает настоящая луна ночью?"),
        "win": ("The real one! It shines in the dark.", "Настоящая! Светится в темноте."),
        "lose": ("Paper. Nicely cut, though.", "Бумажная. Хотя вырезана на славу."),
        "alike": ("They all look real to me.", "По-моему, все как настоящие.")},
        "four moons look alike; switch the lamp off and only the real one shines",
        "# lamp off, then the one that shines\ntap 0.5 0.68\nwait 0.3\ntap 0.72 0.33\nwait 0.2\n",
        "# a moon in the light says nothing; in the dark, a paper one\ntap 0.72 0.33\nwait 0.3\ntap 0.5 0.68\nwait 0.3\ntap 0.25 0.5\nwait 0.3\n")
    night = [("nightSwitch", "Enable"), ("brightSwitch", "Enable"), ("lampSwitch", "Disable"), ("lampOffSwitch", "Enable"),
             ("alikeSwitch", "Disable"), ("lightTapsSwitch", "Disable"), ("darkTapsSwitch", "Enable")]
    day = [(t, "Disable" if m == "Enable" else "Enable") for t, m in night if t != "alikeSwitch"]
    L.add("Lamp", 0.5, 0.68, sprite("lamp", "bulb", 2), click("lampTap", 0.3, 0.22, target="lights", message="off"),
          activator("lampSwitch"), scale=0.5)
    moons = ((0.25, 0.5), (0.75, 0.52), (0.3, 0.32), (0.72, 0.33))
    for i, (x, y) in enumerate(moons):
        L.add(f"Moon{i + 1}", x, y, sprite(f"moon{i + 1}", "moon", 2), activator(f"moon{i + 1}Switch"), scale=0.7, rot=-15)
    # in the light a tap on a moon only says they all look real; the choice is made in the dark
    L.add("LightTaps", 0.5, 0.5, activator("lightTapsSwitch"))
    L.add("DarkTaps", 0.5, 0.5, activator("darkTapsSwitch", hidden=True))
    for i, (x, y) in enumerate(moons):
        L.add(f"LightTap{i + 1}", x, y, click(f"lightTap{i + 1}", 0.14, 0.08, target="alikeSwitch", message="Enable"), parent="LightTaps")
        L.add(f"DarkTap{i + 1}", x, y, click(f"darkTap{i + 1}", 0.14, 0.08, message="Victory" if i == 3 else "WrongWayObject"),
              parent="DarkTaps")
    L.add("Alike", 0.5, 0.745, text("alike", L.key("alike"), size=5.5, h=0.04, color=ACCENT), activator("alikeSwitch", hidden=True))
    # the dark falls over the room below the question; only the real moon and the lamp show through it
    sheet(L, "Night", 0.5, 0.43, 1.3, 0.6, rgba(0.06, 0.07, 0.18, 0.92), 4, activator("nightSwitch", hidden=True))
    L.add("Bright", 0.72, 0.33, sprite("bright", "moon", 6), activator("brightSwitch", hidden=True),
          animate("brightGrow", "scale", v3(1.0, 1.0, 1), 0.7), animate("brightRise", "position", v3(0.62, 0.5), 0.7), scale=0.7, rot=-15)
    L.add("LampOff", 0.5, 0.68, sprite("lampOff", "bulb", 6, rgba(0.45, 0.45, 0.55)),
          click("lampOffTap", 0.3, 0.22, target="lights", message="on"), activator("lampOffSwitch", hidden=True), scale=0.5)
    L.add("Lights", 0.5, 0.5, interpreter("lights", {"off": night, "on": day}))
    # the payoff: the real moon rises out of the dark
    L.story([(0.8, [("moon4Switch", "Disable"), ("brightGrow", "Start"), ("brightRise", "Start")])])

    # four presents look alike; a knock on each tells them apart: two are full and only clunk, one is so
    # light it jumps, and one, which rises and falls as it breathes, answers back: a kitten is asleep in it.
    # The cat wants the empty box, as cats do
    L = look("looks_03", "Presents", {
        "title": ("Presents", "Подарки"), "question": ("Give the cat the empty box.", "Дай кошке пустую коробку."),
        "hint": ("You can't see inside. You can knock, though. And watch.", "Внутрь не заглянешь. А постучать и присмотреться можно."),
        "win": ("A box! Just what she wanted.", "Коробка! То, что надо."),
        "lose": ("That one's full. She wants the box, not the present.", "Эта полная. Ей нужна коробка, а не подарок."),
        "clunk": ("Clunk!", "Бряк!"), "boing": ("Boing!", "Прыг!"), "mrrp": ("Mrrp?", "Мр-р?"),
        "heavy": ("Sniff… Too heavy. She wants an empty one.", "Нюх-нюх… Тяжёлая. Ей нужна пустая."),
        "kitten": ("Shh! A kitten is asleep in that one.", "Тс-с! В этой спит котёнок.")},
        "four presents look alike; a knock finds the empty one, which jumps, and the one that breathes and answers back has a kitten in it",
        "# knock on the third, which jumps, then take it to the cat\ntap 0.61 0.6\nwait 0.6\ndrag 0.61 0.6 0.38 0.32 0.5\nwait 0.2\n",
        "# the first present straight to the cat, then the second\ndrag 0.17 0.6 0.38 0.32 0.5\nwait 1\ndrag 0.39 0.6 0.38 0.32 0.5\nwait 0.3\n")
    L.add("Cat", 0.36, 0.3, sprite("cat", "cat", 2), animate("catHop", "position", v3(0.7, 0.36), 0.45),
          animate("catSmall", "scale", v3(0.45, 0.45, 1), 0.45), scale=0.65)
    L.add("Heavy", 0.5, 0.2, text("heavy", L.key("heavy"), size=5.5, h=0.04, color=ACCENT), activator("heavySwitch", hidden=True))
    L.add("Kitten", 0.5, 0.2, text("kitten", L.key("kitten"), size=5.5, h=0.04, color=ACCENT), activator("kittenSwitch", hidden=True))
    for i, x in enumerate((0.17, 0.39, 0.61, 0.83)):
        cid, empty, kitten = f"gift{i + 1}", i == 2, i == 3
        light = empty or kitten
        lift = 0.13 if light else 0.012
        # a tap is the drag's own: a knock, while a carried present is never knocked on the way
        L.add(f"Gift{i + 1}", x, 0.6, sprite(cid, "gift", 3),
              animate(cid + "Up", "position", v3(x, 0.6 + lift), 0.15 if light else 0.06, done_target=cid + "Down", done_message="Start"),
              animate(cid + "Down", "position", v3(x, 0.6), 0.3 if light else 0.08),
              # a drop anywhere but at the cat only brings the present back; at the cat the choice is made
              drag_to(cid + "Drag", 0.1, 0.065, (0.36, 0.32, 0), (0.14, 0.1, 0), right_target="GameUi" if empty else cid + "Heavy",
                      right_message="Victory" if empty else "go", wrong_back=False, click_target=cid + "Knock", click_message="go"),
              scale=1.5)
        word = "mrrp" if kitten else "boing" if empty else "clunk"
        L.add(f"Word{i + 1}", x, 0.67, text(f"word{i + 1}", L.key(word), size=5.5, w=0.22, h=0.035, color=SUCCESS if light else ACCENT),
              activator(f"word{i + 1}Switch", hidden=True))
        L.add(f"Knock{i + 1}", 0.5, 0.5, interpreter(cid + "Knock", {"go": [(cid + "Up", "Start"), (f"word{i + 1}Switch", "Enable")]}))
        if not empty:
            # a full one at the cat: she sniffs it, it costs a try, and it is carried back after a moment
            drag = next(c for c in L.find(f"Gift{i + 1}")["components"] if c["id"] == cid + "Drag")["record"]
            drag["destroyAfterComplete"] = False
            L.find(f"Gift{i + 1}")["components"] += [
                animate(cid + "Wait", "rotation", v3(0, 0, 0), 0.5, done_target=cid + "Home", done_message="Start"),
                animate(cid + "Home", "position", v3(x, 0.6), 0.3)]
            line, other = ("kittenSwitch", "heavySwitch") if kitten else ("heavySwitch", "kittenSwitch")
            L.add(f"Sniff{i + 1}", 0.5, 0.5, interpreter(cid + "Heavy", {"go": [
                ("wrongs", "WrongWayObject"), (other, "Disable"), (line, "Enable"), (f"word{i + 1}Switch", "Enable"), (cid + "Wait", "Start")]}))
        if kitten:
            # the sleeper inside breathes: the box swells a little and settles, over and over
            L.find(f"Gift{i + 1}")["components"] += [
                animate(cid + "In", "scale", v3(1.62, 1.62, 1), 0.9, done_target=cid + "Out", done_message="Start"),
                animate(cid + "Out", "scale", v3(1.5, 1.5, 1), 0.9, done_target=cid + "In", done_message="Start"),
                timer(cid + "Sleep", 0, target=cid + "In", message="Start"),
                # and after a while it stirs by itself, so even a quick player meets the kitten
                timer(cid + "Stir", 4, target=cid + "Knock", message="go")]
    # the payoff: the empty box slides aside and the cat hops into it
    L.find("Gift3")["components"].append(animate("gift3Aside", "position", v3(0.7, 0.3), 0.4))
    L.story([(0.45, [("heavySwitch", "Disable"), ("kittenSwitch", "Disable"), ("gift3Aside", "Start")]),
             (0.6, [("catHop", "Start"), ("catSmall", "Start")])])
    # the first full present taken to the cat is forgiven: that is how the knocking is found
    L.lose_after(2)

    # six cats alike in the sun, each with its shadow falling away from it; one shadow falls towards the
    # sun, because it is painted on: that cat is a cardboard cut-out
    L = look("looks_04", "Sunbathing", {
        "title": ("Sunbathing", "Загорают"), "question": ("Which cat is a fake?", "Какая кошка ненастоящая?"),
        "hint": ("The cats are copies. But where is the sun?", "Кошки одинаковые. А где солнце?"),
        "win": ("A cardboard cut-out! Even its shadow was painted on.", "Картонная! Даже тень у неё нарисованная."),
        "lose": ("Purr. That one's real.", "Мур-р. Эта настоящая.")},
        "six cats look alike; the cardboard fake's shadow falls towards the sun",
        "# the shadow that points at the sun\ntap 0.5 0.38\nwait 0.2\n",
        "# the first cat, then the last\ntap 0.2 0.58\nwait 0.3\ntap 0.8 0.38\nwait 0.3\n")
    L.add("Sun", 0.14, 0.7, sprite("sun", "sun", 1), scale=0.7)
    for i, (x, y) in enumerate(((0.2, 0.58), (0.5, 0.6), (0.8, 0.58), (0.2, 0.37), (0.5, 0.38), (0.8, 0.37))):
        fake = i == 4
        # a shadow is the cat itself, flattened, dark and lying on the side away from the sun
        side = -1 if fake else 1
        L.add(f"Shadow{i + 1}", x + side * 0.05, y - 0.05, sprite(f"shadow{i + 1}", "cat", 1, rgba(0.12, 0.12, 0.25, 0.3)),
              scale=0.55, rot=side * -62)
        L.find(f"Shadow{i + 1}")["transformData"]["scale"] = v3(0.3, 0.55, 1)
        L.add(f"Cat{i + 1}", x, y, sprite(f"cat{i + 1}", "cat", 2), click(f"cat{i + 1}Tap", 0.24, 0.2, message="Victory" if fake else "WrongWayObject"),
              scale=0.55)
    # the payoff: the cut-out slowly tips over flat, and then its painted shadow fades with it
    L.find("Cat5")["components"] += [animate("cat5Tip", "rotation", v3(0, 0, 90), 0.9), animate("cat5Down", "position", v3(0.5, 0.35), 0.9)]
    L.find("Shadow5")["components"].append(animate("shadow5Tip", "scale", v3(0.01, 0.01, 1), 0.5))
    L.story([(1.0, [("cat5Tip", "Start"), ("cat5Down", "Start")]), (0.8, [("shadow5Tip", "Start")])])
    forgive_once(L)

    # five things on the shore and their reflections in the lake, every one of them right, upside down as
    # water shows things; what the lake gets wrong is the question itself, which hangs over the water and
    # shows in it, upside down, saying something else
    L = look("looks_05", "Still lake", {
        "title": ("Still lake", "Тихое озеро"), "question": ("One reflection is wrong. Tap it.", "Какое отражение неправильное?"),
        "hint": ("Everything above the water shows in it. Everything.", "В воде отражается всё, что над ней. Всё-всё."),
        "win": ("Caught it! The lake twisted your question.", "Попалось! Озеро переврало твой вопрос."),
        "lose": ("That's just how water works.", "Вода всегда так отражает."),
        "lie": ("One reflection is right. Tap it.", "Какое отражение правильное?")},
        "every thing on the shore is reflected as it should be; the question over the lake shows in the water too, and its reflection says something else",
        "# the question's own reflection, deep in the water\ntap 0.5 0.26\nwait 0.2\n",
        "# the upside-down cat, then the cup\ntap 0.31 0.425\nwait 0.3\ntap 0.5 0.43\nwait 0.3\n")
    sheet(L, "Water", 0.5, 0.33, 1.3, 0.24, rgba(0.55, 0.75, 1, 0.9), 0, animate("waterRipple", "scale", v3(1.3 * 1440 / 1140, 0.22 * 2560 / 640, 1), 0.3,
                                                                            done_target="waterCalm", done_message="Start"),
          animate("waterCalm", "scale", v3(1.3 * 1440 / 1140, 0.24 * 2560 / 640, 1), 0.4))
    # (name, picture, x, scale, half its drawn height on the field): each stands on the water's edge
    shore = (("Tree", "tree", 0.12, 0.55, 0.036), ("Cat", "cat", 0.31, 0.5, 0.027), ("Cup", "cup", 0.5, 0.45, 0.022),
             ("Flower", "flower", 0.69, 0.45, 0.026), ("Apple", "apple", 0.88, 0.4, 0.019))
    for name, sid, x, sc, half in shore:
        cid = name[0].lower() + name[1:]
        L.add(name, x, 0.455 + half, sprite(cid, sid, 2), scale=sc)
        # water turns a thing upside down and keeps its sides
        L.add(name + "Mirror", x, 0.45 - half, sprite(cid + "Mirror", sid, 1, rgba(0.75, 0.85, 1, 0.6)),
              click(cid + "MirrorTap", 0.3, 0.2), scale=sc)
        L.find(name + "Mirror")["transformData"]["scale"] = v3(sc, -sc, 1)
    # the question's reflection, faint and upside down at the far side of the lake
    L.add("Lie", 0.5, 0.26, text("lie", L.key("lie"), size=QUESTION_SIZE, h=0.11, color=rgba(0.2, 0.28, 0.55, 0.75), order=1),
          click("lieTap", 0.8, 0.07, message="Victory"), activator("lieSwitch"), animate("lieFold", "scale", v3(1, -0.01, 1), 0.3))
    L.add("Truth", 0.5, 0.26, text("truth", L.key("question"), size=QUESTION_SIZE, h=0.11, color=rgba(0.2, 0.28, 0.55, 0.75), order=1),
          activator("truthSwitch", hidden=True), animate("truthOpen", "scale", v3(1, -1, 1), 0.4))
    # a reflection is the text turned over top to bottom, its letters still in reading order
    L.find("Lie")["transformData"]["scale"] = v3(1, -1, 1)
    L.find("Truth")["transformData"]["scale"] = v3(1, -0.01, 1)
    # the payoff: the lake shivers, and the reflection folds over and comes back telling the truth
    L.story([(0.35, [("waterRipple", "Start"), ("lieFold", "Start")]),
             (0.6, [("lieSwitch", "Disable"), ("truthSwitch", "Enable"), ("truthOpen", "Start")])])
    forgive_once(L, y=0.72)

    # the fish swim round and round the tank; two of them swim tail first, so the one that faces left is
    # drifting right and the one swimming left faces right: the question is about where they go
    L = look("looks_06", "Fish tank", {
        "title": ("Fish tank", "Аквариум"), "question": ("Tap the fish swimming left.", "Нажми на рыбку, плывущую влево."),
        "hint": ("Don't go by the heads. Watch where each one goes.", "Не смотри на головы. Следи, куда плывёт каждая."),
        "win": ("Swim, fishy! Head first this time.", "Плыви, рыбка! Теперь головой вперёд."),
        "lose": ("That one swims right. Watch it.", "Эта плывёт вправо. Присмотрись.")},
        "one fish swims left tail first; the one that faces left is drifting right",
        "# the fourth one down drifts left, tail first; it is tapped where it is half a second in and,\n# for a player who read the hint first, a second later once more, further left\nwait 0.5\ntap 0.55 0.37\nwait 1\ntap 0.36 0.37\nwait 0.2\n",
        "# the one that faces left, then the top one\ntap 0.35 0.57\nwait 0.3\ntap 0.24 0.67\nwait 0.3\n")
    # (start x, row, faces left, swims left, speed across the field a second)
    fish = ((0.2, 0.67, False, False, 0.13), (0.35, 0.57, True, False, 0.1), (0.75, 0.47, False, False, 0.12),
            (0.6, 0.37, False, True, 0.12), (0.45, 0.27, False, False, 0.14))
    for i, (x, y, faces_left, swims_left, v) in enumerate(fish):
        cid = f"fish{i + 1}"
        start, end = (1.15, -0.15) if swims_left else (-0.15, 1.15)
        L.add(f"Fish{i + 1}", x, y, sprite(cid, "fish", 2),
              click(cid + "Tap", 0.22, 0.13, message="Victory" if swims_left else "WrongWayObject"),
              # the first lap starts where the fish stands; every later one comes in from the far side
              animate(cid + "Go", "position", v3(end, y), round(abs(end - x) / v, 2), done_target=cid + "Lap", done_message="Start"),
              animate(cid + "Lap", "position", v3(end, y), round(1.3 / v, 2), frm=v3(start, y), from_current=False,
                      done_target=cid + "Lap", done_message="Start"),
              timer(cid + "Off", 0, target=cid + "Go", message="Start"), scale=0.45)
        if faces_left:
            L.find(f"Fish{i + 1}")["transformData"]["scale"] = v3(-0.45, 0.45, 1)
    # the payoff: the fish stops, turns round and darts off head first
    L.find("Fish4")["components"] += [animate("fish4Turn", "scale", v3(-0.45, 0.45, 1), 0.3),
                                       animate("fish4Dart", "position", v3(-0.3, 0.37), 0.5)]
    L.story([(0.35, [("fish4Go", "Stop"), ("fish4Lap", "Stop"), ("fish4Turn", "Start")]), (0.6, [("fish4Dart", "Start")])])
    # the fish that faces left catches nearly everyone once: that first look is forgiven
    forgive_once(L)

    # placed after the regular levels numbered about 26 and 34, once the word puzzles are already behind
    return [(26, ("special_sums", "Quick sums", sums)), (35, ("special_looks", "Look closer", looks))]
