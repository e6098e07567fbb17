"""Levels 11 and on, and the special levels; they live in the bucket."""
from pack import *
from levels_first import decoy


def word(level, name, key, x, y, en_ru, message="WrongWayObject", target="GameUi", w=0.26, h=0.06, size=6,
         color=PRIMARY):
    """A tappable word: a text with a tap area over it."""
    level.texts[key] = en_ru
    cid = name[0].lower() + name[1:]
    level.add(name, x, y, text(cid, level.key(key), size=size, w=w, h=h, color=color),
              click(cid + "Tap", w, h, target=target, message=message))


def more_levels():
    out = []

    # 11 green light: the big green light is the cars', and it stays green until someone is waiting at the kerb: the cat is still on its bench
    L = Level("level_011", "Green light", {
        "title": ("Green light", "Зелёный свет"),
        "question": ("Cross the road, but only on green.", "Переходи дорогу, но только на зелёный."),
        "hint": ("Not every light at a crossing is meant for you. And no light changes for someone sitting on a bench.",
                 "Не каждый светофор на переходе горит для тебя. И ни один не переключится ради того, кто сидит на скамейке."),
        "win": ("Safe and sound!", "Цел и невредим!"),
        "lose": ("Honk! Honk! Honk! The drivers have had enough.", "Би-бип! Би-бип! Водители уже нервничают."),
        "honk": ("HONK! That green was for the cars.", "БИ-БИП! Этот зелёный — для машин."),
        "bored": ("The cars have had green for ages. Is anyone even waiting to cross?", "У машин зелёный целую вечность. А переходить-то кто-нибудь ждёт?"),
        "go": ("GO", "ИДИ"),
    }, solve="# the big light is the cars'; it changes only for someone waiting at the kerb: bring the cat from its bench to the kerb, "
             "then go on the walkers' green (2 s)\ndrag 0.09 0.45 0.12 0.28 0.4\nwait 2.6\ntap 0.5 0.34\nwait 1.2\n",
        wrong="# go at once on the big green light, twice, then wait for the walkers' light, which never changes by itself, and go\n"
              "wait 0.5\ntap 0.5 0.34\nwait 1\ntap 0.5 0.34\nwait 8\ntap 0.5 0.34\nwait 0.5\n")
    L.trick = "timing: the big green light is for the cars, and the walkers' light turns green only for someone waiting at the kerb, where the cat is not yet"
    L.header()
    L.add("Road", 0.5, 0.22, text("road", "\u2588", size=20, w=0.3, h=0.12, color=rgba(0.55, 0.57, 0.65), order=1))
    L.find("Road")["transformData"]["scale"] = v3(8, 0.7, 1)
    L.add("Zebra", 0.5, 0.225, text("zebra", "\u258c  \u258c  \u258c  \u258c  \u258c  \u258c", size=9, w=0.9, h=0.06, color=WHITE, order=2))
    # the cars' light: a tall housing of three lamps on the far side, green at first
    L.add("CarPole", 0.74, 0.38, sprite("carPole", "bar", 0, rgba(0.2, 0.21, 0.3)))
    L.find("CarPole")["transformData"]["scale"] = v3(0.12, 3.0, 1)
    L.add("CarBox", 0.74, 0.57, text("carBox", "\u2588", size=20, w=0.2, h=0.12, color=rgba(0.2, 0.21, 0.3), order=1))
    L.find("CarBox")["transformData"]["scale"] = v3(1, 1.9, 1)
    for name, y, dim, lit, on in (("CarRed", 0.635, rgba(0.42, 0.28, 0.32), ERROR, False), ("CarAmber", 0.57, rgba(0.45, 0.4, 0.26), rgba(1, 0.75, 0.04), False),
                                  ("CarGreen", 0.505, rgba(0.26, 0.38, 0.36), SUCCESS, True)):
        low = name[0].lower() + name[1:]
        L.add(name + "Off", 0.74, y, text(low + "Off", "\u25cf", size=12, w=0.12, h=0.07, color=dim, order=2))
        L.add(name, 0.74, y, text(low, "\u25cf", size=12, w=0.12, h=0.07, color=lit, order=3), activator(low + "Switch", hidden=not on))
    # the walkers' light: a small box with a red cat standing and a green cat walking, red at first
    L.add("WalkPole", 0.24, 0.375, sprite("walkPole", "bar", 0, rgba(0.2, 0.21, 0.3)))
    L.find("WalkPole")["transformData"]["scale"] = v3(0.1, 2.9, 1)
    L.add("WalkBox", 0.24, 0.54, sprite("walkBox", "bar", 1, rgba(0.2, 0.21, 0.3)))
    L.find("WalkBox")["transformData"]["scale"] = v3(0.55, 1.6, 1)
    for name, y, lit, on in (("WalkRed", 0.57, ERROR, True), ("WalkGreen", 0.51, SUCCESS, False)):
        low = name[0].lower() + name[1:]
        L.add(name + "Off", 0.24, y, sprite(low + "Off", "cat", 2, rgba(0.35, 0.36, 0.45)), scale=0.3)
        L.add(name, 0.24, y, sprite(low, "cat", 3, lit), activator(low + "Switch", hidden=not on), scale=0.3)
    # the cat sits back on a bench, not at the crossing; the worn patch of kerb is where walkers wait, and the lights can tell
    L.add("Bench", 0.09, 0.4, sprite("bench", "bar", 1, rgba(0.72, 0.52, 0.34)))
    L.find("Bench")["transformData"]["scale"] = v3(0.7, 0.25, 1)
    L.add("Mat", 0.12, 0.255, sprite("mat", "bar", 3, rgba(0.68, 0.69, 0.74)))
    L.find("Mat")["transformData"]["scale"] = v3(0.55, 0.15, 1)
    L.add("GoLabel", 0.5, 0.41, text("goLabel", L.key("go"), size=7, w=0.3, h=0.05, color=INK, order=6))
    L.add("Button", 0.5, 0.34, sprite("button", "button_round", 2, PRIMARY), scale=0.8)
    # while the walkers' light is red the button only sets the cars honking; on its green the cat crosses
    L.add("OnRed", 0.5, 0.34, click("onRed", 0.2, 0.1, target="honked", message="go"), activator("onRedSwitch"))
    L.add("OnGreen", 0.5, 0.34, click("onGreen", 0.2, 0.1, target="walk", message="go"), activator("onGreenSwitch", hidden=True))
    for line, color in (("honk", ERROR), ("bored", INK)):
        L.add(line.capitalize(), 0.5, 0.72, text(line, L.key(line), size=5, w=0.9, h=0.04, color=color), activator(line + "Switch", hidden=True))
    L.add("Said", 0.5, 0.5, interpreter("honked", {"go": [("honkSwitch", "Enable"), ("boredSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("saidBored", {"go": [("boredSwitch", "Enable"), ("honkSwitch", "Disable")]}))
    L.add("Walker", 0.09, 0.445, sprite("walker", "cat", 4),
          drag_to("walkerDrag", 0.2, 0.17, (0.12, 0.28, 0), (0.09, 0.07, 0), right_target="lights", right_message="asked", wrong_back=False),
          scale=0.6)
    L.objects[-1]["components"].append(animate("walkAcross", "position", v3(0.85, 0.25), 1.0, done_target="GameUi", done_message="Victory"))
    # the cars keep their green until someone waits at the kerb; then amber, red, and three seconds of green for the walkers,
    # and then again, as long as the cat waits there
    L.add("Lights", 0.5, 0.5,
          timer("bored", 7, target="saidBored", message="go"),
          timer("toAmber", 1, target="lights", message="amber", on_start=False),
          timer("toRed", 1, target="lights", message="walkers", on_start=False),
          timer("carsGo", 3, target="lights", message="cars", on_start=False),
          timer("carsWait", 4, target="lights", message="asked", on_start=False),
          interpreter("lights", {
              "asked": [("bored", "Stop"), ("boredSwitch", "Disable"), ("toAmber", "Start")],
              "amber": [("carGreenSwitch", "Disable"), ("carAmberSwitch", "Enable"), ("toRed", "Start")],
              "walkers": [("carAmberSwitch", "Disable"), ("carRedSwitch", "Enable"), ("walkRedSwitch", "Disable"),
                          ("walkGreenSwitch", "Enable"), ("onRedSwitch", "Disable"), ("onGreenSwitch", "Enable"), ("honkSwitch", "Disable"),
                          ("boredSwitch", "Disable"), ("carsGo", "Start")],
              "cars": [("carRedSwitch", "Disable"), ("carGreenSwitch", "Enable"), ("walkGreenSwitch", "Disable"),
                       ("walkRedSwitch", "Enable"), ("onGreenSwitch", "Disable"), ("onRedSwitch", "Enable"), ("carsWait", "Start")]}),
          plain("AnimatorBase", "idle"),
          interpreter("walk", {"go": [("carsGo", "Stop"), ("carsWait", "Stop"), ("onGreenSwitch", "Disable"), ("walkAcross", "Start")]}))
    L.lose_after(3)
    out.append(L)

    # 12 the page: a pad bound at the top turns its pages upwards, over the rings, not sideways like a book
    L = Level("level_012", "Read on", {
        "title": ("Read on", "Читаем дальше"),
        "question": ("Turn the page.", "Переверни страницу."),
        "hint": ("Not everything opens like a book. Where is this one held together?", "Не всё листается как книга. Где у этой страницы переплёт?"),
        "win": ("Chapter two!", "Глава вторая!"),
        "lose": ("Now the page is all creased. Let's start again.", "Страница вся помялась. Давай сначала."),
        "page": ("Once upon a time, a cat found a box...", "Жила-была кошка, и нашла она коробку..."),
        "sideways": ("It doesn't open that way.", "Так она не открывается."),
        "ink": ("That arrow is only ink.", "Стрелка просто нарисована."),
    }, solve="# the pad is bound at the top: lift its page upwards, over the rings\ndrag 0.5 0.45 0.5 0.7 0.4\nwait 0.2\n",
        wrong="# tap the arrow, then turn the page like a book, both ways\ntap 0.66 0.42\nwait 0.3\ndrag 0.6 0.5 0.2 0.5 0.3\nwait 0.5\ndrag 0.4 0.5 0.8 0.5 0.3\nwait 0.5\n")
    L.trick = "a pad bound at the top: its page turns upwards over the rings, not sideways like a book's"
    L.header()
    L.add("Page2", 0.5, 0.5, sprite("page2", "page", 1), scale=1.9)
    L.texts["page2_win"] = ("...and it was a very good box.", "...и коробка оказалась что надо.")
    # the next page's words sit low on it, so they show under the page as soon as it is lifted
    L.add("Story2", 0.48, 0.425, text("story2", L.key("page2_win"), size=5, w=0.25, h=0.08, order=2))
    L.add("Page", 0.5, 0.5, sprite("page", "page", 3), scale=1.9)
    L.add("Story", 0.5, 0.53, text("story", L.key("page"), size=5, w=0.27, h=0.2, order=4), activator("storySwitch"), parent="Page")
    # the page stays in its rings: an unseen grip over it follows the finger, and the page bends up towards the rings
    # while it is held; let go past the rings it turns over, anywhere lower it springs back flat
    # (judged as "not left below the rings", so a right lift stays where it is let go and only a wrong one springs back)
    turn = drag_to("pageDrag", 0.33, 0.24, (0.5, 0.2, 0), (0.6, 0.4, 0), outside=True, wrong_back=False)
    turn["record"].update({"sendMessageWhenReturn": True, "returnTargetId": "said", "returnMessage": "sideways",
                           "sendMessageWhenStart": True, "startTargetId": "said", "startMessage": "lifted"})
    L.add("Grip", 0.5, 0.5, turn)
    # the rings along the top edge are what the pad is bound by
    L.add("Rings", 0.5, 0.622, text("rings", "\u25ef  \u25ef  \u25ef  \u25ef  \u25ef", size=7, w=0.5, h=0.04, color=INK, order=6))
    L.add("Arrow", 0.66, 0.42, sprite("arrow", "arrow", 5), click("arrowTap", 0.16, 0.1, target="said", message="ink"),
          activator("arrowSwitch"), scale=0.35, parent="Page")
    for line in ("sideways", "ink"):
        L.add(line.capitalize(), 0.5, 0.74, text(line, L.key(line), size=5, w=0.9, h=0.04, color=ERROR), activator(line + "Switch", hidden=True))
    L.add("Said", 0.5, 0.5, interpreter("said", {
        "lifted": [("GameUi", "HideCheckResultObjects"), ("sidewaysSwitch", "Disable"), ("inkSwitch", "Disable"), ("pageBend", "Start"),
                   ("pageBendUp", "Start")],
        "sideways": [("sidewaysSwitch", "Enable"), ("inkSwitch", "Disable"), ("pageUnbend", "Start"), ("pageUnbendDown", "Start"),
                     ("GameUi", "WrongWayObject")],
        "ink": [("inkSwitch", "Enable"), ("sidewaysSwitch", "Disable")]}))
    L.find("Page")["components"] += [animate("pageUp", "position", v3(0.5, 0.685), 0.4), animate("pageOver", "scale", v3(1.9, 0.45, 1), 0.4),
                                     animate("pageBend", "scale", v3(1.9, 1.2, 1), 0.3), animate("pageBendUp", "position", v3(0.5, 0.546), 0.3),
                                     animate("pageUnbend", "scale", v3(1.9, 1.9, 1), 0.2), animate("pageUnbendDown", "position", v3(0.5, 0.5), 0.2)]
    L.lose_after(3)
    # the payoff: the page folds back over the rings, where it hangs, and the next one is underneath
    L.story([(0.5, [("storySwitch", "Disable"), ("arrowSwitch", "Disable"), ("pageUp", "Start"), ("pageOver", "Start"), ("sidewaysSwitch", "Disable"),
                    ("inkSwitch", "Disable")]), (0.4, [])])
    out.append(L)

    # 13 the arrow is a compass needle: no hand turns it and the sun stays put, but it always points up, so the compass is
    # carried to stand right under the sun
    L = Level("level_013", "Sun seeker", {
        "title": ("Sun seeker", "Ищем солнце"),
        "question": ("Point the arrow at the sun.", "Направь стрелку на солнце."),
        "hint": ("The needle is stubborn: it always points the same way. Does the compass have to stay where it is?",
                 "Стрелка упрямая: всегда смотрит в одну сторону. А компасу обязательно стоять на месте?"),
        "win": ("Straight up, right at the sun.", "Прямо вверх — и прямо на солнце."),
        "lose": ("Still pointing north. Some things never change.", "Всё ещё на север. Кое-что не меняется никогда."),
        "needle": ("It's a compass. It only ever points north.", "Это компас. Он всегда показывает на север."),
        "sunNo": ("The sun won't budge. It's the sun.", "Солнце не сдвинешь. Это же солнце."),
    }, solve="# the needle always points up: carry the whole compass to stand right under the sun\ndrag 0.3 0.36 0.8 0.36 0.5\nwait 0.2\n",
        wrong="# turn the needle, carry the sun over it, turn the needle again\ntap 0.3 0.36\nwait 0.3\ndrag 0.8 0.66 0.3 0.6 0.3\nwait 0.6\n"
              "tap 0.31 0.37\nwait 0.6\n")
    L.trick = "the arrow is a compass needle that no hand turns, and the sun stays put: the needle always points up, so the compass is carried to stand under the sun"
    L.header()
    L.add("Ground", 0.5, 0.25, sprite("ground", "bar", 0, rgba(0.55, 0.8, 0.5)))
    L.find("Ground")["transformData"]["scale"] = v3(6, 0.9, 1)
    L.add("Flower", 0.1, 0.315, sprite("flower", "flower", 2), scale=0.5)
    L.add("Tree", 0.56, 0.36, sprite("tree", "tree", 1), scale=0.55)
    # a tap on the compass is a try at turning its needle: it says no and costs a try; the compass itself can be carried
    # anywhere, and let go right under the sun it stays; anywhere else it goes back to its place
    L.add("Compass", 0.3, 0.36, sprite("compass", "compass", 3),
          drag_to("compassDrag", 0.2, 0.2, (0.8, 0.36, 0), (0.07, 0.22, 0), wrong_back=False, click_target="needleSaid", click_message="go"),
          scale=1.2)
    L.add("Arrow", 0.3, 0.36, sprite("arrow", "arrow", 4), animate("needleWobble", "rotation", v3(0, 0, 80), 0.15, done_target="needleSettle", done_message="Start"),
          animate("needleSettle", "rotation", v3(0, 0, 90), 0.3), animate("needleProud", "scale", v3(0.85, 0.85, 1), 0.3),
          scale=0.7, rot=90, parent="Compass")
    L.add("Sun", 0.8, 0.66, sprite("sun", "sun", 3), animate("sunGlow", "scale", v3(0.8, 0.8, 1), 0.5), scale=0.55)
    sun = drag_to("sunHandDrag", 0.16, 0.09, (5, 5, 0), (0.01, 0.01, 0), click_target="sunNoSaid", click_message="go")
    sun["record"]["returnTargetId"], sun["record"]["returnMessage"] = "sunNoSaid", "go"
    L.add("SunHand", 0.8, 0.66, sun, activator("sunHandSwitch"))
    for line, other in (("needle", "sunNo"), ("sunNo", "needle")):
        L.add(line[0].upper() + line[1:] + "Line", 0.5, 0.74, text(line, L.key(line), size=5, w=0.9, h=0.04, color=ERROR),
              activator(line + "Switch", hidden=True),
              interpreter(line + "Said", {"go": [(line + "Switch", "Enable"), (other + "Switch", "Disable"), ("GameUi", "WrongWayObject")]
                                          + ([("needleWobble", "Start")] if line == "needle" else [])}))
    L.lose_after(3)
    # the payoff: the needle quivers, still pointing up, now right at the sun, which beams
    L.story([(0.5, [("needleWobble", "Start"), ("needleSwitch", "Disable"), ("sunNoSwitch", "Disable"), ("sunHandSwitch", "Disable")]),
             (0.7, [("sunGlow", "Start"), ("needleProud", "Start")]
              + pop(L, "Glint", 0.8, 0.66, sprite("glint", "glow", 2, rgba(1, 0.86, 0.3)), scale=1.1, time=0.4))])
    out.append(L)

    # 14 three stars into the box: the sun is a star too
    L = Level("level_014", "Star collector", {
        "title": ("Star collector", "Собиратель звёзд"),
        "question": ("Put three stars in the crate.", "Положи в ящик три звезды."),
        "hint": ("Only two look like stars. What is the closest star to us?", "Похожих на звёзды только две. А какая звезда ближе всех к нам?"),
        "win": ("A crate full of sunshine!", "Целый ящик света!"),
        "lose": ("That is not a star.", "Это не звезда."),
    }, solve="# the two stars and the sun, dropped anywhere on the box\ndrag 0.2 0.62 0.5 0.27 0.3\nwait 0.3\ndrag 0.8 0.6 0.44 0.25 0.3\nwait 0.3\ndrag 0.5 0.68 0.58 0.31 0.3\nwait 0.3\n",
        wrong="# two stars and the moon\ndrag 0.2 0.62 0.4 0.29 0.3\nwait 0.3\ndrag 0.8 0.6 0.5 0.29 0.3\nwait 0.3\ndrag 0.5 0.5 0.6 0.29 0.3\nwait 0.5\n")
    L.trick = "the sun is the third star"
    L.header()
    L.add("Box", 0.5, 0.27, sprite("box", "box", 1), scale=1.4)
    L.add("Holder", 0.5, 0.27, holder("boxHolder", [(0.4, 0.29), (0.5, 0.29), (0.6, 0.29)], accuracy=0.15))
    L.add("Star1", 0.2, 0.62, sprite("star1", "star", 3), drag_holder("star1Drag", 0.14, 0.08, "boxHolder"), scale=0.6)
    L.add("Star2", 0.8, 0.6, sprite("star2", "star", 3), drag_holder("star2Drag", 0.14, 0.08, "boxHolder"), scale=0.6)
    L.add("Sun", 0.5, 0.68, sprite("sun", "sun", 3), drag_holder("sunDrag", 0.14, 0.08, "boxHolder"), scale=0.6)
    L.add("Moon", 0.5, 0.5, sprite("moon", "moon", 3),
          drag_return("moonDrag", 0.14, 0.08, return_target="GameUi", return_message="WrongWayObject"), scale=0.6)
    out.append(L)

    # 15 the ball hops away from a finger: startled from below, it hops up into the box on the shelf above it
    L = Level("level_015", "Bouncy", {
        "title": ("Bouncy", "Попрыгунчик"),
        "question": ("Catch the ball!", "Поймай мяч!"),
        "hint": ("It always hops away from your finger. Which way would you like it to go?", "Он всегда отпрыгивает от пальца. А куда тебе надо, чтобы он прыгнул?"),
        "win": ("Gotcha! It jumped right in.", "Попался! Сам туда и прыгнул."),
        "lose": ("Missed it! It bounced off for good.", "Убежал! И больше не вернётся."),
        "thump": ("boing!", "бум!"),
        "hop": ("Boing! Away from your finger it goes.", "Прыг! Подальше от пальца."),
    }, solve="# it flees the finger: startle it from underneath, and it hops up, into the box on the shelf\ntap 0.5 0.27\nwait 0.3\n",
        wrong="# grab at it from above and from the side, four times in all\ntap 0.5 0.31\nwait 1.4\ntap 0.55 0.3\nwait 1.4\n"
              "tap 0.5 0.315\nwait 1.4\ntap 0.45 0.3\nwait 1.4\n")
    L.trick = "the ball hops away from a finger: startled from underneath, it hops up into the box on the shelf above it"
    L.header()
    L.add("Floor", 0.5, 0.235, sprite("floor", "bar", 0, rgba(0.85, 0.74, 0.6)))
    L.find("Floor")["transformData"]["scale"] = v3(6, 0.6, 1)
    # the box stands open on a shelf above the ball, out of reach of anything but a good bounce
    L.add("Shelf", 0.5, 0.545, sprite("shelf", "bar", 0, rgba(0.72, 0.52, 0.34)))
    L.find("Shelf")["transformData"]["scale"] = v3(1.2, 0.12, 1)
    L.add("Box", 0.5, 0.608, sprite("box", "carton", 3),
          animate("boxBump1", "rotation", v3(0, 0, 9), 0.15), animate("boxBump2", "rotation", v3(0, 0, -9), 0.2),
          animate("boxBump3", "rotation", v3(0, 0, 0), 0.15), scale=1.3)
    L.add("Ball", 0.5, 0.292, sprite("ball", "ball", 2),
          animate("hopLeft", "position", v3(0.32, 0.44), 0.25, done_target="hopLand", done_message="Start"),
          animate("hopLand", "position", v3(0.16, 0.292), 0.25, done_target="hopRest", done_message="Start"),
          animate("hopRest", "scale", v3(0.8, 0.8, 1), 0.4, done_target="hopBackUp", done_message="Start"),
          animate("hopBackUp", "position", v3(0.33, 0.44), 0.25, done_target="hopHome", done_message="Start"),
          animate("hopHome", "position", v3(0.5, 0.292), 0.25),
          animate("ballRise", "position", v3(0.5, 0.72), 0.3), animate("ballIn", "position", v3(0.5, 0.613), 0.2),
          plain("CurveAnimator", "bounce"), scale=0.8)
    # where the finger lands on it decides which way it hops: away from the finger. A touch from above or the side
    # sends it skittering off along the floor; the strip along its underside, made last, is the one a tap there meets
    # a flick upwards that starts anywhere on the ball is a push from underneath too
    L.add("FromAbove", 0.5, 0.292, click("fromAbove", 0.15, 0.085, target="spooked", message="go"),
          swipe("flickUp", 0.15, 0.085, direction="up", distance=0.05), activator("fromAboveSwitch"))
    L.add("FromBelow", 0.5, 0.2715, click("fromBelow", 0.12, 0.027, message="Victory"),
          swipe("flickUpBelow", 0.12, 0.027, direction="up", distance=0.05), activator("fromBelowSwitch"))
    L.add("Hop", 0.5, 0.72, text("hop", L.key("hop"), size=5, w=0.9, h=0.04, color=INK), activator("hopSwitch", hidden=True))
    # a startle the wrong way is a miss, and the ball only puts up with so many
    L.add("Spook", 0.5, 0.5, interpreter("spooked", {"go": [("hopLeft", "Start"), ("hopSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    L.lose_after(4)
    # the payoff: the ball hops away from the finger, straight up into the box, and bumps about inside it
    L.story([(0.3, [("ballRise", "Start"), ("fromAboveSwitch", "Disable"), ("fromBelowSwitch", "Disable"), ("hopSwitch", "Disable")]),
             (0.2, [("ballIn", "Start")]),
             (0.2, [("boxBump1", "Start")] + pop(L, "Thump", 0.7, 0.68, text("thump", L.key("thump"), size=6, w=0.3, h=0.06, color=PRIMARY), rot=12)),
             (0.25, [("boxBump2", "Start")]), (0.3, [("boxBump3", "Start")])])
    out.append(L)

    # 16 a ball at the bottom of a tall glass: no finger reaches it and the jug is empty, but a cloud wrung out over it floats it up
    L = Level("level_016", "Out of reach", {
        "title": ("Out of reach", "Не достать"),
        "question": ("Get the ball out of the glass.", "Достань мячик из стакана."),
        "hint": ("Your hand won't fit in. But a ball like that never sinks, and the sky is full of water.",
                 "Рука туда не пролезет. Зато такой мячик не тонет, а в небе полно воды."),
        "win": ("Up it floats!", "Всплыл!"),
        "lose": ("Now your hand is stuck in the glass.", "Ну вот, теперь и рука застряла в стакане."),
        "reach": ("Your fingers don't reach, and the glass won't budge.", "Пальцы не достают, а стакан не сдвинуть."),
        "glued": ("The glass is glued to the table. Nice try, though.", "Стакан приклеен к столу. Но мысль хорошая."),
        "dry": ("Empty. Not a drop left in it.", "Пусто. Ни капли не осталось."),
        "stingy": ("A fat, fluffy cloud. Not a drop falls from it.", "Пухлое облако. Ни капли не роняет."),
    }, solve="# the jug is empty: bring the cloud over the glass and wring it out; the ball floats up and out\ndrag 0.78 0.67 0.42 0.6 0.5\nwait 0.4\npinch 0.42 0.6 0.4 0.4\nwait 0.2\n",
        wrong="# pour the empty jug, squeeze the cloud where it is, then reach in for the ball three times\ndrag 0.78 0.335 0.48 0.52 0.4\nwait 1.2\n"
              "pinch 0.78 0.67 0.4 0.4\nwait 0.4\ntap 0.42 0.34\nwait 0.4\ndrag 0.42 0.345 0.42 0.7 0.3\nwait 0.6\ntap 0.42 0.34\nwait 0.4\n")
    L.trick = "no finger reaches the ball at the bottom of the tall glass and the jug is empty: the cloud brought over it and wrung out fills the glass, and the ball floats up"
    L.header()
    L.add("Table", 0.5, 0.27, sprite("table", "bar", 0, rgba(0.88, 0.66, 0.42)))
    L.find("Table")["transformData"]["scale"] = v3(6, 0.9, 1)
    # the water rises from the glass's base as the rain falls; the glass is drawn over it and over the ball
    L.add("Water", 0.42, 0.32, sprite("water", "water", 1, rgba(1, 1, 1, 0.9)), activator("waterSwitch", hidden=True),
          animate("waterUp", "scale", v3(0.5, 1.75, 1), 1.2), animate("waterUpBy", "position", v3(0.42, 0.388), 1.2))
    L.find("Water")["transformData"]["scale"] = v3(0.5, 0.05, 1)
    L.add("Ball", 0.42, 0.339, sprite("ball", "ball", 2),
          animate("ballUp", "position", v3(0.42, 0.45), 1.3), animate("ballHop", "position", v3(0.56, 0.56), 0.25),
          animate("ballDown", "position", v3(0.66, 0.322), 0.3), scale=0.45)
    L.add("Glass", 0.42, 0.395, sprite("glass", "glass", 3), scale=1.6)
    # a finger in the glass, a tap or a pull, on the ball or the glass: it never reaches, and each try costs
    reach = drag_to("reachDrag", 0.2, 0.19, (5, 5, 0), (0.01, 0.01, 0), click_target="reach", click_message="go")
    reach["record"]["returnTargetId"], reach["record"]["returnMessage"] = "reach", "go"
    L.add("Reach", 0.42, 0.395, reach, activator("reachHandSwitch"))
    L.add("ReachLine", 0.5, 0.74, text("reach", L.key("reach"), size=5, w=0.9, h=0.04, color=ERROR), activator("reachSwitch", hidden=True),
          interpreter("reach", {"go": [("reachSwitch", "Enable"), ("gluedSwitch", "Disable"), ("drySwitch", "Disable"), ("stingySwitch", "Disable"), ("GameUi", "WrongWayObject")]}))
    # turning the phone over would tip it out, were the glass not glued down; that costs nothing
    L.add("Glued", 0.5, 0.74, text("glued", L.key("glued"), size=5, w=0.9, h=0.04, color=INK), activator("gluedSwitch", hidden=True),
          turn_phone("tipOver", target="tipped", message="go", one_shot=False),
          interpreter("tipped", {"go": [("gluedSwitch", "Enable"), ("reachSwitch", "Disable"), ("drySwitch", "Disable"), ("stingySwitch", "Disable")]}))
    # the jug is empty: held over the glass it tips, lets fall one drop and goes back; a look costs nothing
    L.add("Jug", 0.78, 0.335, sprite("jug", "jug", 4),
          drag_to("jugDrag", 0.2, 0.14, (0.48, 0.52, 0), (0.16, 0.16, 0), right_target="dry", right_message="go", wrong_back=False),
          animate("jugTilt", "rotation", v3(0, 0, 45), 0.25, done_target="jugBack", done_message="Start"),
          animate("jugBack", "rotation", v3(0, 0, 0), 0.15, done_target="jugHome", done_message="Start"),
          animate("jugHome", "position", v3(0.78, 0.335), 0.25), scale=0.7)
    L.add("Drip", 0.423, 0.47, text("drip", "\u2022", size=5, w=0.05, h=0.03, color=rgba(0.35, 0.64, 0.95), order=4),
          activator("dripSwitch", hidden=True), animate("dripFall", "position", v3(0.423, 0.34), 0.4, done_target="dripSwitch", done_message="Disable"))
    L.add("Dry", 0.5, 0.74, text("dry", L.key("dry"), size=5, w=0.9, h=0.04, color=ERROR), activator("drySwitch", hidden=True),
          interpreter("dry", {"go": [("jugTilt", "Start"), ("dripSwitch", "Enable"), ("dripFall", "Start"), ("drySwitch", "Enable"),
                                     ("reachSwitch", "Disable"), ("gluedSwitch", "Disable"), ("stingySwitch", "Disable")]}))
    # a white cloud in the sky: let go over the glass it stays there, and holds on to its water until it is wrung out
    # (a second cloud, the one that can be squeezed, takes its place there); let go anywhere else it drifts back
    L.add("Rain", 0.42, 0.54, text("rain", "\u2502 \u2502 \u2502", size=7, w=0.2, h=0.08, color=rgba(0.35, 0.64, 0.95), order=2),
          activator("rainSwitch", hidden=True))
    L.add("Cloud", 0.78, 0.67, sprite("cloud", "cloud", 5),
          drag_to("cloudDrag", 0.3, 0.22, (0.42, 0.6, 0), (0.13, 0.1, 0), right_target="overGlass", right_message="go", wrong_back=False),
          activator("cloudSwitch"), scale=0.7)
    L.add("Wrung", 0.42, 0.6, sprite("wrung", "cloud", 5), zoom("wringOut", 0.3, 0.22, 0.45),
          activator("wrungSwitch", hidden=True), animate("cloudAway", "position", v3(0.8, 0.67), 0.5), scale=0.7)
    L.add("Stingy", 0.5, 0.74, text("stingy", L.key("stingy"), size=5, w=0.9, h=0.04, color=INK), activator("stingySwitch", hidden=True),
          interpreter("overGlass", {"go": [("cloudSwitch", "Disable"), ("wrungSwitch", "Enable"), ("stingySwitch", "Enable"),
                                           ("reachSwitch", "Disable"), ("gluedSwitch", "Disable"), ("drySwitch", "Disable")]}))
    L.lose_after(3)
    # the payoff: it rains into the glass, the water climbs, and the ball rides up on it and hops out onto the table
    L.story([(1.3, [("rainSwitch", "Enable"), ("waterSwitch", "Enable"), ("waterUp", "Start"), ("waterUpBy", "Start"), ("ballUp", "Start"),
                    ("reachHandSwitch", "Disable"), ("reachSwitch", "Disable"), ("gluedSwitch", "Disable"), ("drySwitch", "Disable"),
                    ("stingySwitch", "Disable")]),
             (0.3, [("rainSwitch", "Disable"), ("cloudAway", "Start"), ("ballHop", "Start")]),
             (0.5, [("ballDown", "Start")])])
    out.append(L)

    # 17 launch: count down, not up; the buttons are not in order and a wrong press fizzles
    L = Level("level_017", "Lift-off", {
        "title": ("Lift-off", "Поехали!"),
        "question": ("Press the buttons to launch the rocket.", "Нажми на кнопки, чтобы запустить ракету."),
        "hint": ("Rockets never count up.", "Перед стартом никто не считает «раз, два, три»."),
        "win": ("To the stars!", "К звёздам!"),
        "lose": ("Fizz... the rocket stays on the ground.", "Пшик... ракета так и не взлетела."),
    }, solve="# three, two, one, wherever they stand\ntap 0.5 0.3\nwait 0.2\ntap 0.75 0.3\nwait 0.2\ntap 0.25 0.3\nwait 1.6\n",
        wrong="# one, two, three as they read\ntap 0.25 0.3\nwait 0.2\ntap 0.75 0.3\nwait 0.2\ntap 0.5 0.3\nwait 0.3\n")
    L.trick = "a launch counts down: 3, 2, 1, and the buttons are not in that order"
    L.header()
    L.add("Rocket", 0.5, 0.55, sprite("rocket", "rocket", 2),
          animate("liftOff", "position", v3(0.5, 1.1), 1.2, done_target="GameUi", done_message="Victory"), scale=1.0)
    for name, x, n, first in (("One", 0.25, "1", False), ("Three", 0.5, "3", True), ("Two", 0.75, "2", False)):
        low = name.lower()
        L.add(name, x, 0.3, sprite(low + "Disc", "button_round", 2), activator(low + "Switch"), scale=0.6)
        # the digit stands above its button: on the red cap it could not be read
        L.add(name + "Label", x, 0.37, text(low, n, size=10, w=0.14, h=0.06, color=INK, order=6))
        # a press too early costs the launch; once the one before it is pressed, the button counts
        L.add(name + "Early", x, 0.3, click(low + "Early", 0.16, 0.1), activator(low + "EarlySwitch", hidden=first))
        L.add(name + "Ready", x, 0.3, click(low + "Ready", 0.16, 0.1, target="countdown", message=n),
              activator(low + "ReadySwitch", hidden=not first))
    L.add("Countdown", 0.5, 0.5, interpreter("countdown", {
        "3": [("threeReadySwitch", "Disable"), ("twoEarlySwitch", "Disable"), ("twoReadySwitch", "Enable")],
        "2": [("twoReadySwitch", "Disable"), ("oneEarlySwitch", "Disable"), ("oneReadySwitch", "Enable")],
        "1": [("oneReadySwitch", "Disable"), ("liftOff", "Start")]}))
    out.append(L)

    # 18 a hidden number: rub, then type
    L = Level("level_018", "Scratch card", {
        "title": ("Lucky ticket", "Счастливый билет"),
        "question": ("Type the winning number.", "Введи выигрышное число."),
        "hint": ("Scratching is only half of it. Is the ticket the right way up?", "Стереть — это полдела. А билет лежит как надо?"),
        "win": ("Six! The ticket was upside down.", "Шесть! Билет-то лежал вверх ногами."),
        "lose": ("Not a winning number.", "Увы, не то число."),
        "label": ("WINNING NUMBER", "ВЫИГРЫШНОЕ ЧИСЛО"),
    }, solve="# scratch the card, then read it the way the ticket is printed: a 6, upside down\n" + "".join(
        f"drag 0.3 {0.5 + i * 0.006:.3f} 0.7 {0.5 + i * 0.006:.3f} 0.1\n" for i in range(14)) + "wait 0.5\ntype 6\nwait 0.1\n",
        wrong="# a guess before scratching does not even type; after it, the 9 the screen seems to show\ntype 6\nwait 0.2\n" + "".join(
        f"drag 0.3 {0.5 + i * 0.006:.3f} 0.7 {0.5 + i * 0.006:.3f} 0.1\n" for i in range(14)) + "type 9\nwait 0.3\n")
    L.trick = "rub away the grey layer; the ticket lies upside down, so the 9 it shows is a 6"
    L.header()
    # the whole ticket lies upside down: its printed words say so, and its 6 looks like a 9
    L.add("Ticket", 0.5, 0.54, sprite("ticket", "ticket", 1), animate("ticketTurn", "rotation", v3(0, 0, 360), 0.7), scale=1.5, rot=180)
    L.add("Label", 0.5, 0.475, text("label", L.key("label"), size=4.5, w=0.4, h=0.04, color=INK, order=2),
          animate("labelTurn", "rotation", v3(0, 0, 360), 0.7), animate("labelUp", "position", v3(0.5, 0.605), 0.7), rot=180)
    L.add("Number", 0.5, 0.54, text("number", "6", size=18, w=0.2, h=0.1, color=ACCENT, order=2),
          animate("numberTurn", "rotation", v3(0, 0, 360), 0.7), rot=180)
    # the answer opens once the number shows: no guessing through a grey card
    L.add("Cover", 0.5, 0.54, eraser("cover", "scratch_cover", "answer", "Enable", brush=1.2), scale=0.8)
    L.add("Answer", 0.5, 0.3, text_field("answer", "judge"), timer("lockAnswer", 0, target="answer", message="Disable"))
    L.add("Judge", 0.5, 0.3, checker("judge", ["6"]))
    # the payoff: the ticket turns the right way up, and the 6 reads as a 6
    L.story([(0.9, [("ticketTurn", "Start"), ("labelTurn", "Start"), ("labelUp", "Start"), ("numberTurn", "Start")])])
    out.append(L)

    # 19 weigh the cat: it will not be put on the scale and snatches any bait, but no cat walks past a box
    L = Level("level_019", "Weigh-in", {
        "title": ("Weigh-in", "Взвешивание"),
        "question": ("Weigh the cat.", "Взвесь кошку."),
        "hint": ("Nobody makes a cat do anything. But there are things a cat simply can't walk past.",
                 "Кошку не заставишь. Но мимо некоторых вещей кошка просто не может пройти."),
        "win": ("4.3 kilos of cat. And half a kilo of box.", "4,3 кило кошки. И полкило коробки."),
        "lose": ("The cat has had enough of you. And of scales.", "Кошке надоели и ты, и твои весы."),
        "hopped": ("It hopped straight off. Cats don't do what they're told.", "Спрыгнула. Кошки не делают, что им велят."),
        "snatched": ("Snatched it and ran. Quicker than any scale.", "Схватила рыбу и убежала. Весы и моргнуть не успели."),
        "zero": ("0.0 kg", "0,0 кг"),
        "boxKg": ("0.5 kg", "0,5 кг"),
        "catKg_win": ("4.8 kg", "4,8 кг"),
    }, solve="# put the empty box on the scale: the cat climbs in by itself\ndrag 0.84 0.353 0.5 0.42 0.4\nwait 0.2\n",
        wrong="# lift the cat onto the scale twice, then bait it with the fish\n" + "drag 0.2 0.38 0.5 0.42 0.3\nwait 0.5\n" * 2
              + "drag 0.72 0.55 0.5 0.41 0.3\nwait 1.2\n")
    L.trick = "the cat will not be put on the scale and snatches the fish from it, but climbs into the box put there"
    L.header()
    L.add("Floor", 0.5, 0.295, sprite("floor", "bar", 0, rgba(0.85, 0.74, 0.6)))
    L.find("Floor")["transformData"]["scale"] = v3(6, 0.6, 1)
    L.add("Shelf", 0.74, 0.515, sprite("shelf", "bar", 0, rgba(0.72, 0.52, 0.34)))
    L.find("Shelf")["transformData"]["scale"] = v3(1.3, 0.12, 1)
    # a bathroom scale on the floor, its window reading nothing yet
    L.add("Scale", 0.5, 0.35, sprite("scale", "bar", 1, rgba(0.86, 0.88, 0.93)))
    L.find("Scale")["transformData"]["scale"] = v3(1.7, 0.75, 1)
    L.add("Screen", 0.5, 0.348, sprite("screen", "bar", 2, rgba(0.2, 0.24, 0.3)))
    L.find("Screen")["transformData"]["scale"] = v3(0.7, 0.3, 1)
    for name, hidden in (("Zero", False), ("BoxKg", True)):
        low = name[0].lower() + name[1:]
        L.add(name, 0.5, 0.348, text(low, L.key(low), size=4.5, w=0.14, h=0.03, color=SUCCESS, order=4), activator(low + "Switch", hidden=hidden))
    # the cat: lifted anywhere, it hops back to where it sat, with a cross
    L.add("Cat", 0.2, 0.38, sprite("cat", "cat", 3),
          drag_return("catDrag", 0.19, 0.11, return_target="hopOff", return_message="go"),
          animate("catDash", "position", v3(0.5, 0.42), 0.2, done_target="catBack", done_message="Start"),
          animate("catBack", "position", v3(0.2, 0.38), 0.25), animate("catIn", "position", v3(0.5, 0.455), 0.6), scale=0.9)
    L.add("Hopped", 0.5, 0.68, text("hopped", L.key("hopped"), size=5, w=0.9, h=0.04, color=ERROR), activator("hoppedSwitch", hidden=True))
    L.add("Snatched", 0.5, 0.68, text("snatched", L.key("snatched"), size=5, w=0.9, h=0.04, color=ERROR), activator("snatchedSwitch", hidden=True))
    L.add("HopOff", 0.5, 0.5, interpreter("hopOff", {
        "go": [("snatchedSwitch", "Disable"), ("hoppedSwitch", "Enable"), ("GameUi", "WrongWayObject")],
        "snatch": [("fishSwitch", "Disable"), ("hoppedSwitch", "Disable"), ("snatchedSwitch", "Enable"), ("catDash", "Start"),
                   ("GameUi", "WrongWayObject")]}))
    # the fish on the shelf: put down anywhere on the floor, the cat dashes for it and it is gone
    L.add("Fish", 0.72, 0.55, sprite("fish", "fish", 4),
          drag_to("fishDrag", 0.22, 0.16, (0.45, 0.38, 0), (0.4, 0.13, 0), right_target="hopOff", right_message="snatch", wrong_back=False),
          activator("fishSwitch"), scale=0.5)
    # the empty box the scale came in, by the wall: put on the scale, it stays; anywhere else it slides back
    L.add("Box", 0.84, 0.353, sprite("box", "carton", 5), drag_to("boxDrag", 0.19, 0.16, (0.5, 0.413, 0), (0.15, 0.08, 0), wrong_back=False),
          scale=0.9)
    L.texts["label"] = ("SCALE", "ВЕСЫ")
    L.add("Label", 0.84, 0.338, text("label", L.key("label"), size=3.5, w=0.12, h=0.025, color=INK, order=6), parent="Box")
    L.lose_after(3)
    # the payoff: the scale weighs the box, then the cat comes and climbs in, and the scale weighs both
    L.story([(0.4, [("zeroSwitch", "Disable"), ("boxKgSwitch", "Enable"), ("hoppedSwitch", "Disable"), ("snatchedSwitch", "Disable")]),
             (0.7, [("catIn", "Start")]),
             (0.9, [("boxKgSwitch", "Disable")]
              + pop(L, "CatKg", 0.5, 0.348, text("catKg", L.key("catKg_win"), size=4.5, w=0.14, h=0.03, color=SUCCESS, order=4)))])
    out.append(L)

    # 20 the bomb is too heavy to carry and the door is locked: the room is what moves, off the screen, and the bomb stays out
    L = Level("level_020", "Not in here", {
        "title": ("Not in here", "Только не здесь"),
        "question": ("Get the bomb out of the room.", "Убери бомбу из комнаты."),
        "hint": ("The bomb won't budge, and the door won't open. But does the room have to stay where it is?",
                 "Бомбу не сдвинуть, дверь не открыть. А комнате обязательно стоять на месте?"),
        "win": ("The room is safe. The bomb, not so much.", "Комната цела. Бомба — не очень."),
        "lose": ("Too heavy! It won't budge.", "Тяжёлая! Даже не сдвинуть."),
        "locked": ("Locked. And the key is on the other side.", "Заперто. А ключ — с той стороны."),
        "boom_win": ("BOOM!", "БАХ!"),
        "small": ("Too small for a bomb. And it's part of the room anyway.", "Маловато для бомбы. Да и оно — часть комнаты."),
    }, solve="# the bomb stays put, so move the room: drag it off the screen by its wall\ndrag 0.66 0.6 0.05 0.6 0.5\nwait 0.2\n",
        wrong="# try the door, then lift the bomb out through it, three times\ntap 0.34 0.42\nwait 0.3\n" + "drag 0.6 0.38 0.34 0.42 0.3\nwait 0.5\n" * 3)
    L.trick = "the bomb is too heavy to drag and the door is locked: the room itself is dragged off the screen, and the bomb is left outside it"
    L.header()
    # the room is a picture on the screen like any other: walls, floor, a locked door and a window, all of a piece
    room = drag_to("roomDrag", 0.8, 0.26, (0.5, 0.5, 0), (0.33, 0.3, 0), outside=True, wrong_back=False)
    L.add("Room", 0.5, 0.5, sprite("room", "panel", 1, rgba(0.96, 0.9, 0.8)), room,
          animate("roomAway", "scale", v3(0.01, 0.01, 1), 0.5),
          animate("roomWobble", "rotation", v3(0, 0, 1.5), 0.1, done_target="roomStill", done_message="Start"),
          animate("roomStill", "rotation", v3(0, 0, 0), 0.15))
    L.find("Room")["transformData"]["scale"] = v3(0.72, 1.75, 1)
    L.add("Floor", 0.5, 0.32, sprite("floor", "bar", 2, rgba(0.72, 0.52, 0.34)), parent="Room")
    L.find("Floor")["transformData"]["scale"] = v3(2.45, 0.45, 1)
    L.add("Window", 0.62, 0.58, sprite("window", "panel", 2, rgba(0.7, 0.85, 1)), click("windowTap", 0.7, 0.22, target="tryWindow", message="go"),
          parent="Room")
    L.find("Window")["transformData"]["scale"] = v3(0.14, 0.3, 1)
    # the obvious way out is locked; a tap says so and costs nothing
    L.add("Door", 0.34, 0.42, sprite("door", "door", 3), click("doorTap", 0.24, 0.38, target="tryDoor", message="go"),
          animate("doorRattle", "rotation", v3(0, 0, 4), 0.12, done_target="doorStill", done_message="Start"),
          animate("doorStill", "rotation", v3(0, 0, 0), 0.12), scale=1.0, parent="Room")
    L.add("Padlock", 0.385, 0.415, sprite("padlock", "lock", 4), scale=0.18, parent="Room")
    L.add("Locked", 0.5, 0.757, text("locked", L.key("locked"), size=5, w=0.9, h=0.04, color=INK), activator("lockedSwitch", hidden=True),
          interpreter("tryDoor", {"go": [("lockedSwitch", "Enable"), ("smallSwitch", "Disable"), ("doorRattle", "Start")]}))
    L.add("Small", 0.5, 0.757, text("small", L.key("small"), size=5, w=0.9, h=0.04, color=INK), activator("smallSwitch", hidden=True),
          interpreter("tryWindow", {"go": [("smallSwitch", "Enable"), ("lockedSwitch", "Disable")]}))
    # the bomb on the floor is not part of the room: too heavy to drag, it slides back with a cross, and the heave
    # shakes the whole room a little
    L.add("Bomb", 0.6, 0.38, sprite("bomb", "bomb", 5),
          drag_return("bombDrag", 0.2, 0.12, return_target="GameUi", return_message="WrongWayObject", start_target="roomWobble",
                      start_message="Start"),
          animate("bombGone", "scale", v3(0.01, 0.01, 1), 0.3), scale=0.7)
    L.lose_after(3)
    # the payoff: the room flies off out of sight, and the bomb, left out on its own, goes off harmlessly
    L.story([(0.5, [("roomAway", "Start"), ("lockedSwitch", "Disable"), ("smallSwitch", "Disable")]),
             (0.3, [("bombGone", "Start")] + pop(L, "Blast", 0.6, 0.4, sprite("blast", "glow", 4, rgba(1, 0.62, 0.11)), scale=2.4, time=0.3)),
             (0.8, pop(L, "Boom", 0.6, 0.42, text("boom", L.key("boom_win"), size=16, w=0.6, h=0.12, color=INK, order=6), scale=1.3, rot=8))])
    out.append(L)

    # 21 the box is not small, only far away: brought to the front of the room it is as big as a box should be
    L = Level("level_021", "Tight fit", {
        "title": ("Tight fit", "Впритык"),
        "question": ("The cat wants to sleep in the box.", "Кошка хочет спать в коробке."),
        "hint": ("You don't carry a sleeping cat. Look at the room: how far away is that box?",
                 "Спящую кошку не носят. Посмотри на комнату: далеко ли стоит коробка?"),
        "win": ("It was never small. Just far away.", "Она и не была маленькой. Просто стояла далеко."),
        "lose": ("Now it's wide awake. And cross.", "Всё, проснулась. И обиделась."),
        "shh": ("Shh! Don't wake it. Cats hate being carried.", "Тсс! Не буди её. Кошки не любят, когда их носят."),
        "zzz_win": ("zzz", "хрр"),
    }, solve="# the box is only far away: bring it to the front, next to the cat, and it is big enough\ndrag 0.6 0.505 0.32 0.3 0.5\nwait 0.2\n",
        wrong="# carry the cat to the box, three times\n" + "drag 0.3 0.28 0.6 0.5 0.3\nwait 0.5\n" * 3)
    L.trick = "the box at the back of the room only looks small: brought to the front, next to the sleeping cat, it is big enough"
    L.header()
    # a room seen from its open front: the back wall with a window, the floor's edges running out towards us
    L.add("BackWall", 0.5, 0.6, sprite("backWall", "panel", 0, rgba(0.96, 0.9, 0.8)))
    L.find("BackWall")["transformData"]["scale"] = v3(0.75, 0.95, 1)
    L.add("Window", 0.36, 0.63, sprite("window", "panel", 1, rgba(0.7, 0.85, 1)))
    L.find("Window")["transformData"]["scale"] = v3(0.1, 0.28, 1)
    for name, x, rot in (("LeftEdge", 0.075, 64.9), ("RightEdge", 0.925, -64.9)):
        L.add(name, x, 0.33, sprite(name[0].lower() + name[1:], "bar", 1, INK), rot=rot)
        L.find(name)["transformData"]["scale"] = v3(3.45, 0.06, 1)
    for i, (y, w) in enumerate(((0.42, 0.7), (0.34, 0.83), (0.25, 0.98))):
        L.add(f"Plank{i}", 0.5, y, sprite(f"plank{i}", "bar", 1, rgba(0.78, 0.68, 0.56)))
        L.find(f"Plank{i}")["transformData"]["scale"] = v3(w * 5, 0.04, 1)
    # the cat asleep at the front: a tap or a pull only disturbs it, and costs a try
    L.add("Sleeper", 0.3, 0.28, sprite("sleeper", "cat_sleeping", 3), animate("sleeperIn", "position", v3(0.58, 0.392), 0.6))
    wake = drag_to("wakeDrag", 0.22, 0.1, (5, 5, 0), (0.01, 0.01, 0), click_target="shh", click_message="go")
    wake["record"]["returnTargetId"], wake["record"]["returnMessage"] = "shh", "go"
    L.add("Wake", 0.3, 0.28, wake, activator("wakeSwitch"))
    L.add("Shh", 0.5, 0.74, text("shh", L.key("shh"), size=5, w=0.9, h=0.04, color=ERROR), activator("shhSwitch", hidden=True),
          interpreter("shh", {"go": [("shhSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    # the box by the back wall: picked up it comes towards us and grows; let go anywhere at the front of the room,
    # even on the cat, it stands there full size; left further back it goes back to its place and shrinks again
    # (judged as "not left at the back", so a right drop stays where it is let go and only a wrong one slides home)
    box = drag_to("boxDrag", 0.5, 0.5, (0.5, 0.72, 0), (0.6, 0.24, 0), outside=True, wrong_back=False, click_target="boxBack", click_message="go")
    box["record"].update({"sendMessageWhenStart": True, "startTargetId": "boxLift", "startMessage": "Start",
                          "sendMessageWhenReturn": True, "returnTargetId": "boxBack", "returnMessage": "go"})
    L.add("Box", 0.6, 0.505, sprite("box", "carton", 4), box, animate("boxLift", "scale", v3(1.4, 1.4, 1), 1.0),
          animate("boxShrink", "scale", v3(0.35, 0.35, 1), 0.3), animate("boxNear", "scale", v3(1.6, 1.6, 1), 0.4),
          animate("boxDown", "position", v3(0.58, 0.364), 0.4), scale=0.35)
    L.add("BoxBack", 0.5, 0.5, interpreter("boxBack", {"go": [("boxShrink", "Start")]}))
    L.lose_after(3)
    # the payoff: the box comes up to its real size, and the sleepy cat crawls into it
    L.story([(0.5, [("boxNear", "Start"), ("boxDown", "Start"), ("shhSwitch", "Disable"), ("wakeSwitch", "Disable")]),
             (0.7, [("sleeperIn", "Start")]),
             (0.6, pop(L, "Zzz", 0.72, 0.47, text("zzz", L.key("zzz_win"), size=7, w=0.2, h=0.05, color=PRIMARY, order=6), rot=10))])
    out.append(L)

    # 22 sunset: the sun will not be pulled down (it comes back up); the ground turns, so the hill is raised over it
    L = Level("level_022", "Bedtime", {
        "title": ("Bedtime", "Пора спать"),
        "question": ("Make it night.", "Пусть наступит ночь."),
        "hint": ("The sun never really moves. Something under it does.", "Солнце на самом деле стоит на месте. Движется то, что под ним."),
        "win": ("Good night!", "Спокойной ночи!"),
        "lose": ("The sun bounced back. It always does.", "Солнце вернулось. Оно всегда возвращается."),
    }, solve="# the ground turns: lift the hill up over the sun\ndrag 0.5 0.27 0.5 0.68 0.4\nwait 0.3\n",
        wrong="# pull the sun down, twice, then poke the moon\ndrag 0.5 0.66 0.5 0.3 0.4\nwait 0.6\ndrag 0.5 0.66 0.5 0.3 0.4\nwait 0.6\ntap 0.2 0.5\nwait 0.3\n")
    L.trick = "the sun pulled down bounces back; the hill is raised over it, as the ground turns"
    L.header()
    L.add("Night", 0.5, 0.5, sprite("night", "page", 0, rgba(0.12, 0.14, 0.32, 0.55)), activator("nightSwitch", hidden=True), scale=16)
    decoy(L, "Moon", "moon", 0.2, 0.5, 0.5, 0.2, 0.12)
    L.find("Moon")["components"].append(animate("moonRise", "position", v3(0.78, 0.72), 0.8))
    L.add("Sun", 0.5, 0.66, sprite("sun", "sun", 1),
          drag_return("sunDrag", 0.2, 0.11, return_target="GameUi", return_message="WrongWayObject"), scale=0.9)
    L.add("Hill", 0.5, 0.27, sprite("hill", "hill", 4),
          drag_to("hillDrag", 0.3, 0.08, (0.5, 0.68, 0), (0.25, 0.07, 0), stick=False), scale=2.2)
    L.lose_after(3)
    # the payoff: the sky goes dark and the moon comes up from behind the hill
    L.story([(0.9, [("nightSwitch", "Enable"), ("moonRise", "Start")])])
    out.append(L)
    return out


def special_levels():
    """(position in the main sequence, (id, name, sub-levels))"""
    subs = []

    def quiz(lid, name, texts, trick, solve, wrong, lines=1):
        L = Level(lid, name, texts, solve=solve, wrong=wrong)
        L.trick = trick
        L.header(question_lines=lines)
        subs.append(L)
        return L

    # a river between the cat and its fish, and a sign on the bank: BRIDGE CLOSED. Its first word is the bridge.
    L = quiz("words_01", "Across", {
        "title": ("Across", "На тот берег"), "question": ("Get the cat to the fish.", "Помоги кошке добраться до рыбы."),
        "hint": ("The sign says there is a bridge. Where is it?", "На табличке написано, что мост есть. Где же он?"),
        "win": ("Bridge open!", "Мост открыт!"),
        "lose": ("The cat won't get its paws wet.", "Кошка не хочет мочить лапы."),
        "bridge": ("BRIDGE", "МОСТ"), "closed": ("CLOSED", "ЗАКРЫТ"), "nope": ("Cats don't swim.", "Кошки не плавают.")},
        "the first word of the sign BRIDGE CLOSED (МОСТ ЗАКРЫТ) is pulled off and laid over the river as a bridge",
        "# take the word BRIDGE off the sign and lay it over the river\ndrag 0.25 0.66 0.5 0.5 0.5\nwait 0.2\n",
        "# push the cat at the water twice, then the fish\ndrag 0.12 0.52 0.45 0.5 0.3\nwait 0.6\ndrag 0.12 0.52 0.4 0.45 0.3\nwait 0.6\n"
        "drag 0.12 0.52 0.5 0.5 0.3\nwait 0.6\n", lines=1)
    grass = rgba(0.55, 0.8, 0.42)
    L.add("BankLeft", 0.16, 0.42, sprite("bankLeft", "panel", 1, grass), scale=0.4)
    L.add("BankRight", 0.84, 0.42, sprite("bankRight", "panel", 1, grass), scale=0.4)
    L.add("Water", 0.5, 0.41, sprite("water", "water", 1), scale=1.2)
    L.add("Fish", 0.85, 0.5, sprite("fish", "fish", 2), animate("fishJump", "position", v3(0.85, 0.56), 0.25), scale=0.5)
    L.add("Cat", 0.12, 0.515, sprite("cat", "cat", 3),
          drag_return("catDrag", 0.14, 0.08, return_target="catNo", return_message="go"),
          animate("catOn", "position", v3(0.5, 0.515), 0.6), animate("catOff", "position", v3(0.8, 0.515), 0.5), scale=0.6)
    # a cat pushed at the water comes back and says why; the try is spent
    L.add("Nope", 0.5, 0.62, text("nope", L.key("nope"), size=6, w=0.7, h=0.05, color=ERROR), activator("nopeSwitch", hidden=True))
    L.add("CatNo", 0.5, 0.5, interpreter("catNo", {"go": [("nopeSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    # the sign on its post, its two words meeting at the middle of the board
    L.add("Post", 0.3, 0.57, sprite("post", "bar", 1, rgba(0.78, 0.6, 0.4)))
    L.find("Post")["transformData"]["scale"] = v3(0.12, 2.3, 1)
    L.add("Board", 0.3, 0.66, sprite("board", "bar", 2, rgba(1, 0.97, 0.86)))
    L.find("Board")["transformData"]["scale"] = v3(2.0, 0.65, 1)
    L.add("Bridge", 0.2, 0.66, text("bridge", L.key("bridge"), size=6, w=0.2, h=0.04, color=INK, order=5, align=RIGHT),
          drag_to("bridgeDrag", 0.2, 0.05, (0.5, 0.49, 0), (0.17, 0.08, 0), stick=False),
          animate("bridgeLay", "position", v3(0.445, 0.5), 0.3), animate("bridgeSpan", "scale", v3(1.8, 1.8, 1), 0.3))
    L.add("Closed", 0.41, 0.66, text("closed", L.key("closed"), size=6, w=0.2, h=0.04, color=ERROR, order=5, align=LEFT),
          activator("closedSwitch"))
    L.texts["open"] = ("OPEN", "ОТКРЫТ")
    # the deck the word becomes: a plank from bank to bank, shown once the word is laid
    L.add("Plank", 0.5, 0.476, sprite("plank", "bar", 2, rgba(0.78, 0.6, 0.4)), activator("plankSwitch", hidden=True))
    L.find("Plank")["transformData"]["scale"] = v3(1.75, 0.22, 1)
    L.lose_after(3)
    # the payoff: the word settles over the water on a plank and the cat walks over it to the fish
    L.story([(0.35, [("bridgeLay", "Start"), ("bridgeSpan", "Start"), ("nopeSwitch", "Disable")]),
             (0.3, [("plankSwitch", "Enable"), ("closedSwitch", "Disable")]
              + pop(L, "Open", 0.3, 0.66, text("open", L.key("open"), size=6, w=0.3, h=0.04, color=SUCCESS, order=5))),
             (0.65, [("catOn", "Start")]),
             (0.8, [("catOff", "Start"), ("fishJump", "Start")])])

    L = quiz("words_02", "Odd one out", {
        "title": ("Odd one out", "Кто лишний?"), "question": ("Tap the odd one out.", "Найди лишнее число."),
        "hint": ("Four of them can be split into two equal halves.", "Четыре из них делятся пополам без остатка."),
        "win": ("Odd indeed!", "Нечётное — значит, лишнее!"),
        "lose": ("That one fits in.", "А это число как раз на своём месте.")},
        "the odd one out is the only odd number", "tap 0.65 0.45\nwait 0.2\n", "tap 0.35 0.6\nwait 0.3\n")
    for i, (n, x, y) in enumerate([("2", 0.35, 0.6), ("4", 0.65, 0.6), ("6", 0.35, 0.45), ("9", 0.65, 0.45), ("10", 0.5, 0.3)]):
        L.add("N" + n, x, y, text("n" + n, n, size=12, w=0.2, h=0.08, color=PRIMARY),
              click("n" + n + "Tap", 0.2, 0.08, message="Victory" if n == "9" else "WrongWayObject"))

    # every word lies about itself in plain sight except the plainest: FOUR has four letters (in Russian ТРИ, three)
    L = quiz("words_03", "Honest word", {
        "title": ("Honest word", "Честное слово"),
        "question": ("Only one word here tells the truth. Tap it.", "Одно слово здесь не врёт. Нажми на него."),
        "hint": ("Check what each word says about itself, even the plain ones.", "Проверь, что каждое слово говорит о себе. Даже самое обычное."),
        "win": ("Four letters. Honest!", "Три буквы. Чистая правда!"),
        "lose": ("That one was lying.", "Это слово врёт.")},
        "each word lies about how it is written except FOUR (ТРИ), which has as many letters as it says",
        "# FOUR has four letters\ntap 0.5 0.31\nwait 0.2\n", "# the word that is not straight, then the six\ntap 0.3 0.43\nwait 0.3\ntap 0.72 0.43\nwait 0.3\n", lines=2)
    liars = (("Small", "small", 0.5, 0.66, ("SMALL", "МАЛЕНЬКОЕ"), 13, INK, 0, 0.8, 0.08),
             ("Big", "big", 0.25, 0.55, ("BIG", "БОЛЬШОЕ"), 3, INK, 0, 0.2, 0.05),
             ("Red", "red", 0.72, 0.55, ("RED", "КРАСНОЕ"), 7, PRIMARY, 0, 0.36, 0.06),
             ("Straight", "straight", 0.3, 0.43, ("STRAIGHT", "РОВНО"), 7, INK, 18, 0.36, 0.07),
             ("Six", "six", 0.72, 0.43, ("SIX", "ШЕСТЬ"), 7, INK, 0, 0.3, 0.06))
    for name, key, x, y, words, size, color, rot, w, h in liars:
        L.texts[key] = words
        cid = name.lower()
        L.add(name, x, y, text(cid, L.key(key), size=size, w=w + 0.1, h=h, color=color),
              click(cid + "Tap", w, max(h, 0.06)), animate(cid + "Gone", "scale", v3(0.01, 0.01, 1), 0.4), rot=rot)
    L.texts["four"] = ("FOUR", "ТРИ")
    L.add("Four", 0.5, 0.31, text("four", L.key("four"), size=7, w=0.4, h=0.06, color=INK),
          click("fourTap", 0.3, 0.06, message="Victory"), animate("fourUp", "position", v3(0.5, 0.5), 0.5),
          animate("fourGrow", "scale", v3(2, 2, 1), 0.5))
    L.lose_after(2)
    # the payoff: the liars shrink away and the honest word steps up to the middle
    L.story([(0.45, [(name.lower() + "Gone", "Start") for name, *_ in liars]),
             (0.6, [("fourUp", "Start"), ("fourGrow", "Start")]),
             (0.8, pop(L, "Count", 0.5, 0.38, text("count", L.key("count"), size=7, w=0.8, h=0.06, color=SUCCESS)))])
    L.texts["count"] = ("F · O · U · R: 4", "Т · Р · И: 3")

    L = quiz("words_04", "Last letter", {
        "title": ("Last letter", "Последняя буква"),
        "question": ("Tap the last letter of the alphabet.", "Нажми на последнюю букву алфавита."),
        "hint": ("Read the question word by word. Which word does it end with?", "Прочитай вопрос по словам. Каким словом он кончается?"),
        "win": ("Letter-perfect!", "Буква в букву!"),
        "lose": ("Read the question again.", "Перечитай вопрос.")},
        "the last letter of the word \"alphabet\" (T; in Russian \"алфавита\", А)", "tap 0.5 0.4\nwait 0.2\n", "tap 0.3 0.4\nwait 0.3\n")
    word(L, "LetterZ", "z", 0.3, 0.4, ("Z", "Я"), w=0.14, size=12)
    word(L, "LetterT", "t", 0.5, 0.4, ("T", "А"), message="Victory", w=0.14, size=12)
    word(L, "LetterA", "a", 0.7, 0.4, ("A", "Б"), w=0.14, size=12)

    # a goal and no ball anywhere: the round O of the GOAL sign over it is the ball
    L = quiz("words_05", "Kick-off", {
        "title": ("Kick-off", "Первый удар"), "question": ("Score a goal.", "Забей гол."),
        "hint": ("No ball? Look for something round.", "Мяча нет? Поищи что-нибудь круглое."),
        "win": ("GOOOAL!", "ГО-О-ОЛ!"),
        "lose": ("Nothing to kick. Look again.", "Бить нечем. Присмотрись."),
        "g": ("G", "Г"), "o": ("O", "О"), "al": ("AL", "Л")},
        "the O of the sign GOAL (ГОЛ) over the net is the ball: it is dragged into the net",
        "# roll the O of the sign into the net\ndrag 0.5 0.6 0.5 0.45 0.5\nwait 0.2\n",
        "# poke the net, kick at it, then drag the G down\ntap 0.5 0.47\nwait 0.3\nswipe up\nwait 0.4\ntap 0.5 0.4\nwait 0.3\n"
        "drag 0.45 0.6 0.5 0.45 0.4\nwait 0.6\n", lines=1)
    grass = rgba(0.55, 0.8, 0.42)
    L.add("Pitch", 0.5, 0.29, sprite("pitch", "panel", 0, grass), scale=0.8)
    # a tap on the empty net costs a try, and the round letter above gives a little hop
    L.add("Net", 0.5, 0.45, sprite("net", "goal_net", 1), click("netTap", 0.36, 0.2, target="netNo", message="go"), scale=1.45)
    L.add("NetNo", 0.5, 0.5, interpreter("netNo", {"go": [("GameUi", "WrongWayObject"), ("signOHop", "Start")]}))
    # the sign is set in three pieces round its O, so the O sits in the same place in either language
    L.add("SignG", 0.37, 0.6, text("signG", L.key("g"), size=12, w=0.2, h=0.08, color=PRIMARY, align=RIGHT),
          drag_return("signGDrag", 0.08, 0.07, return_target="GameUi", return_message="WrongWayObject"))
    L.add("SignO", 0.5, 0.6, text("signO", L.key("o"), size=12, w=0.08, h=0.08, color=PRIMARY, order=6),
          drag_to("signODrag", 0.13, 0.1, (0.5, 0.45, 0), (0.19, 0.08, 0), stick=False),
          animate("signOHop", "position", v3(0.5, 0.65), 0.2, done_target="signOLand", done_message="Start"),
          animate("signOLand", "position", v3(0.5, 0.6), 0.25, done_target="signOHop2", done_message="Start"),
          animate("signOHop2", "position", v3(0.5, 0.62), 0.15, done_target="signOLand2", done_message="Start"),
          animate("signOLand2", "position", v3(0.5, 0.6), 0.15),
          animate("signORoll", "position", v3(0.56, 0.43), 0.5), animate("signOSpin", "rotation", v3(0, 0, -170), 0.5))
    L.add("SignAl", 0.63, 0.6, text("signAl", L.key("al"), size=12, w=0.2, h=0.08, color=PRIMARY, align=LEFT),
          drag_return("signAlDrag", 0.12, 0.07, return_target="GameUi", return_message="WrongWayObject"))
    L.lose_after(3)
    L.texts["cheer"] = ("GOOOAL!", "ГО-О-ОЛ!")
    # the payoff: the O rolls spinning into the back of the net and the crowd's shout goes up
    L.story([(0.55, [("signORoll", "Start"), ("signOSpin", "Start")]),
             (0.8, pop(L, "Cheer", 0.5, 0.28, text("cheer", L.key("cheer"), size=10, w=0.8, h=0.07, color=SUCCESS)))])

    # the crate is nailed shut, but its label says CATALOG: the cat is in the word, and comes out with its letters
    L = quiz("words_06", "Let it out", {
        "title": ("Let it out", "Выпусти"), "question": ("Let the cat out.", "Выпусти кота."),
        "hint": ("The crate won't open. Read what is written on it.", "Ящик не открыть. Прочитай, что на нём написано."),
        "win": ("It was in the word all along!", "Он всё это время сидел в слове!"),
        "lose": ("The crate is nailed shut.", "Ящик заколочен намертво."),
        "mew": ("Mew?", "Мяу?"), "cat": ("CAT", "КОТ"), "rest": ("ALOG", "ЛЕТА")},
        "the crate's label reads CATALOG (КОТЛЕТА): the cat is the first three letters, dragged out of the word",
        "# drag the first three letters off the label\ndrag 0.4 0.47 0.4 0.26 0.5\nwait 0.2\n",
        "# knock on the crate, try to drag it open\ntap 0.5 0.6\nwait 0.3\ndrag 0.5 0.6 0.5 0.75 0.3\nwait 0.5\ntap 0.62 0.6\nwait 0.3\n", lines=1)
    L.add("Crate", 0.5, 0.5, sprite("crate", "box", 1), click("crateTap", 0.38, 0.22, target="crateNo", message="go"), scale=2.0)
    L.texts["nailed"] = ("Nailed shut.", "Заколочено.")
    L.add("Nailed", 0.5, 0.73, text("nailed", L.key("nailed"), size=6, w=0.6, h=0.05, color=ERROR), activator("nailedSwitch", hidden=True),
          interpreter("crateNo", {"go": [("nailedSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    L.add("Label", 0.5, 0.47, sprite("label", "panel", 2, rgba(1, 0.97, 0.86)), scale=0.33)
    L.find("Label")["transformData"]["scale"] = v3(0.4, 0.3, 1)
    L.add("Mew", 0.74, 0.68, text("mew", L.key("mew"), size=6, w=0.2, h=0.05, color=ACCENT), activator("mewSwitch"), rot=-12)
    # the word is set in two pieces that meet exactly where the hidden word ends; the first counts once it is
    # pulled down (or up) off the crate, and a shorter pull slides it back, for free
    L.add("CatWord", 0.37, 0.47, text("catWord", L.key("cat"), size=8, w=0.2, h=0.06, color=INK, order=5, align=RIGHT),
          drag_to("catWordDrag", 0.2, 0.07, (0.5, 0.5, 0), (0.6, 0.15, 0), outside=True, wrong_back=False),
          animate("catWordGo", "position", v3(0.5, 0.22), 0.35), activator("catWordSwitch"))
    L.add("RestWord", 0.57, 0.47, text("restWord", L.key("rest"), size=8, w=0.2, h=0.06, color=INK, order=5, align=LEFT))
    L.lose_after(3)
    # the payoff: the three letters hop down and turn into the cat itself, which stretches and purrs
    L.texts["purr"] = ("Purr!", "Мур!")
    L.story([(0.4, [("catWordGo", "Start"), ("mewSwitch", "Disable")]),
             (0.5, [("catWordSwitch", "Disable"), ("nailedSwitch", "Disable")] + pop(L, "Cat", 0.5, 0.25, sprite("cat", "cat", 4), scale=0.7)),
             (0.7, pop(L, "Purr", 0.72, 0.32, text("purr", L.key("purr"), size=7, w=0.25, h=0.05, color=ACCENT)))])

    return [(15, ("special_words", "Wordplay", subs))]
