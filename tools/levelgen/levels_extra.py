"""Levels added to the main sequence after the first pack: each is placed after the level it
follows in the curve."""
from pack import *
from levels_first import decoy


def extra_levels():
    """(the id of the level it follows, the level)"""
    out = []

    # the loud cat: the speaker in the corner looks like the way to turn things down, but it is the game's own
    # sound; "turn it down" is meant as said: two fingers turn the cat itself upside down
    L = Level("level_046", "Quiet, please", {
        "title": ("Quiet, please", "Потише, пожалуйста"),
        "question": ("This cat is far too loud. Turn it down.", "Этот кот орёт слишком громко. Прикрути его."),
        "hint": ("The speaker only mutes the game. Do exactly what the words say, with two fingers.", "Динамик глушит только игру. Сделай ровно то, что сказано, двумя пальцами."),
        "win": ("Turned down. Upside down, he only purrs.", "Прикрутили. Вверх лапами он только мурлычет."),
        "lose": ("Now he is louder than ever.", "Теперь он орёт громче прежнего."),
        "meow": ("MEOW!", "МЯУ!"),
        "muted": ("That muted the game, not the cat.", "Это ты выключил игру, а не кота."),
    }, solve="# hold the cat and circle a second finger half way round it\npress 0.45 0.5\nsecond 0.7 0.5\n"
             "second-move 0.63 0.6 0.15\nsecond-move 0.45 0.64 0.15\nsecond-move 0.27 0.6 0.15\nsecond-move 0.2 0.5 0.15\n"
             "second-move 0.27 0.4 0.15\nwait 0.1\nrelease\nsecond-release\nwait 0.3\n",
        wrong="# the speaker, then the fish and the pillow\ntap 0.85 0.25\nwait 0.4\ntap 0.22 0.33\nwait 0.3\ntap 0.62 0.33\nwait 0.4\n")
    L.trick = "\"turn it down\": turn the loud cat upside down with two fingers; the speaker only mutes the game"
    L.header(question_lines=2)
    L.add("Meow1", 0.2, 0.66, text("meow1", L.key("meow"), size=7, w=0.3, h=0.05, color=ERROR), activator("meow1Switch"), rot=12)
    L.add("Meow2", 0.76, 0.62, text("meow2", L.key("meow"), size=9, w=0.3, h=0.06, color=ERROR), activator("meow2Switch"), rot=-10)
    L.add("Cat", 0.45, 0.5, sprite("cat", "cat", 2), rotate("catTurn", 0.34, 0.18, 180, target="hush", message="go", tolerance=25),
          activator("catSwitch"), scale=1.3)
    L.add("Sleeper", 0.45, 0.5, sprite("sleeper", "cat_sleeping", 2), activator("sleeperSwitch", hidden=True),
          animate("sleeperPayoff", "scale", v3(1.5, 1.5, 1), 0.7, done_target="GameUi", done_message="Victory"), scale=1.2, rot=180)
    decoy(L, "Fish", "fish", 0.22, 0.33, 0.6, 0.18, 0.07)
    decoy(L, "Pillow", "pillow", 0.62, 0.33, 0.7, 0.2, 0.08)
    L.add("Muted", 0.5, 0.74, text("muted", L.key("muted"), size=5, w=0.9, h=0.05, color=ERROR), activator("mutedSwitch", hidden=True))
    L.add("Speaker", 0.85, 0.25, sprite("speaker", "sound", 3),
          click("speakerTap", 0.13, 0.075, target="speakerNo", message="go"), scale=0.75)
    L.add("Hush", 0.5, 0.5, interpreter("hush", {"go": [("catSwitch", "Disable"), ("meow1Switch", "Disable"), ("meow2Switch", "Disable"),
                                                        ("mutedSwitch", "Disable"), ("sleeperSwitch", "Enable"), ("sleeperPayoff", "Start")]}),
          interpreter("speakerNo", {"go": [("mutedSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    # poking the fish, the pillow and the speaker in turn wakes the whole house
    L.lose_after(3)
    out.append(("level_041", L))
    # the parcel: the tape will not tear, and its writing is upside down: the taped side is the bottom,
    # so two fingers turn the crate the right way up and the open lid lets the star out
    L = Level("level_047", "Taped shut", {
        "title": ("Taped shut", "Заклеено"),
        "question": ("Something rattles in the crate. Get it out.", "В ящике что-то гремит. Достань, что там."),
        "hint": ("Read what the crate says. Is the taped side really the top?", "Прочитай, что написано на ящике. Скотч точно сверху?"),
        "win": ("A star! The tape was on the bottom all along.", "Звезда! А скотч-то был на дне."),
        "lose": ("Now the crate is dented, and still shut.", "Ящик помят, а всё ещё закрыт."),
        "up": ("THIS WAY UP", "ВЕРХ"),
        "strong": ("This tape won't tear.", "Этот скотч не порвать."),
    }, solve="# hold the crate beside the tape and turn it half way round with a second finger\npress 0.38 0.4\nsecond 0.75 0.4\n"
             "second-move 0.68 0.55 0.15\nsecond-move 0.5 0.6 0.15\nsecond-move 0.32 0.55 0.15\nsecond-move 0.25 0.4 0.15\n"
             "second-move 0.32 0.25 0.15\nwait 0.1\nrelease\nsecond-release\nwait 0.3\n",
        wrong="# peel the tape from its end, shake the crate, tap the tape's end\ndrag 0.5 0.31 0.5 0.48 0.25\nwait 0.4\nshake 3\nwait 0.5\n"
              "tap 0.5 0.31\nwait 0.4\n")
    L.trick = "the crate's writing is upside down: turn it the right way up with two fingers and the lid opens"
    L.header(question_lines=2)
    L.add("Star", 0.5, 0.42, sprite("star", "star", 1), activator("starSwitch", hidden=True),
          animate("starPayoff", "position", v3(0.5, 0.63), 0.7, done_target="GameUi", done_message="Victory"), scale=0.7)
    L.add("Box", 0.5, 0.4, sprite("box", "box", 2), rotate("boxTurn", 0.4, 0.18, 180, target="open", message="go", tolerance=25),
          activator("boxSwitch"), scale=2.2)
    # the writing rides on the crate, set upside down; the tape down the middle looks the same either way up
    L.add("Up", 0.5, 0.34, text("up", L.key("up"), size=5, w=0.36, h=0.04, color=INK, order=5), rot=180, parent="Box")
    tape = L.add("Tape", 0.5, 0.4, sprite("tape", "page", 4, rgba(1, 0.745, 0.043)), activator("tapeSwitch")).find("Tape")
    tape["transformData"]["scale"] = v3(0.22, 1.6, 1)
    # only the tape's loose end takes a finger, so a second finger circling the crate never peels it by accident
    L.add("TapeEnd", 0.5, 0.31, sprite("tapeEnd", "page", 5, rgba(0.95, 0.68, 0.03)), swipe("peel", 0.1, 0.06, target="strong", message="go", distance=0.04),
          click("tapeTap", 0.1, 0.06, target="strong", message="go"), activator("tapeEndSwitch"), scale=0.3, rot=-12)
    L.add("Strong", 0.5, 0.62, text("strong", L.key("strong"), size=5, w=0.9, h=0.05, color=ERROR), activator("strongSwitch", hidden=True))
    L.add("Open", 0.5, 0.4, sprite("open", "box", 2), activator("openSwitch", hidden=True), scale=2.2)
    L.add("Rattle", 0.5, 0.5, shake("rattle", 2, target="GameUi", message="WrongWayObject", one_shot=False),
          interpreter("strong", {"go": [("strongSwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("open", {"go": [("boxSwitch", "Disable"), ("tapeSwitch", "Disable"), ("tapeEndSwitch", "Disable"), ("strongSwitch", "Disable"), ("openSwitch", "Enable"),
                                      ("starSwitch", "Enable"), ("starPayoff", "Start")]}))
    L.lose_after(3)
    out.append(("level_022", L))
    # the flower: every kind of help tramples it; it grows by itself if it is left alone
    L = Level("level_048", "Green thumb", {
        "title": ("Green thumb", "Садовник"),
        "question": ("Help the flower grow.", "Помоги цветку вырасти."),
        "hint": ("Flowers grow at their own pace. Is your help really helping?", "Цветы растут в своём темпе. А твоя помощь точно помогает?"),
        "win": ("In full bloom!", "Расцвёл!"),
        "lose": ("Too much care. The flower gave up.", "Слишком много заботы. Цветок завял."),
        "shh": ("Shh... it's growing.", "Тс-с... он растёт."),
    }, solve="# hands off: it grows on its own\nwait 13\n",
        wrong="# water it, give it sun, pat it\ntap 0.22 0.3\nwait 0.3\ntap 0.8 0.64\nwait 0.3\ntap 0.5 0.42\nwait 0.4\n")
    L.trick = "do nothing: every kind of help tramples the flower, which grows by itself"
    L.header()
    L.add("Sun", 0.8, 0.64, sprite("sun", "sun", 2), click("sunTap", 0.16, 0.09), scale=0.7)
    L.add("Cup", 0.22, 0.3, sprite("cup", "cup", 2), click("cupTap", 0.16, 0.1), scale=0.8)
    L.add("Flower", 0.5, 0.42, sprite("flower", "flower", 2), click("flowerTap", 0.2, 0.14),
          animate("grow", "scale", v3(1.1, 1.1, 1), 12),
          animate("bloom", "scale", v3(1.5, 1.5, 1), 0.6, done_target="GameUi", done_message="Victory"), scale=0.35)
    # a player who stops to think is told, a moment later, that the stillness is working
    L.add("Shh", 0.5, 0.62, text("shh", L.key("shh"), size=5, w=0.8, h=0.05, color=PRIMARY), activator("shhSwitch", hidden=True))
    # it grows the whole time, so a player who stops helping sees it work; a naive wait of ten seconds is too short
    L.add("Clock", 0.5, 0.5, timer("sprout", 0, target="grow", message="Start"), timer("bloomTime", 12, target="bloom", message="Start"),
          timer("shhTime", 4, target="shhSwitch", message="Enable"))
    L.lose_after(3)
    out.append(("level_033", L))
    return out
