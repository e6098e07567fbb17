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

    # 11 green light: the button works only while the light is green, and a tap on red loses
    L = Level("level_011", "Green light", {
        "title": ("Green light", "Зелёный свет"),
        "question": ("Cross the road, but only on green.", "Переходи дорогу, но только на зелёный."),
        "hint": ("Waiting alone won't change it. Real crossings have a button for people on foot.", "Просто ждать бесполезно. На настоящих переходах есть кнопка для пешеходов."),
        "win": ("Safe and sound!", "Цел и невредим!"),
        "lose": ("Beep! That was red.", "Би-би! Это был красный."),
        "go": ("GO", "ИДУ"),
        "push": ("PUSH", "ВЫЗОВ"),
        "wait": ("WAIT", "ЖДИТЕ"),
    }, solve="# call the green with the walkers' box on the pole, wait for it, then go\ntap 0.61 0.5\nwait 2.4\ntap 0.5 0.34\nwait 1.5\n",
        wrong="# wait for green, which never comes by itself, then go on red\nwait 6\ntap 0.5 0.34\nwait 0.5\n")
    L.trick = "timing: the light turns green only after the walkers' call box is pressed, and the button counts only on green"
    L.header()
    # a real traffic light: a dark housing with a red and a green lamp, each dim until it is lit; a road below
    L.add("Road", 0.5, 0.22, text("road", "\u2588", size=20, w=0.3, h=0.12, color=rgba(0.55, 0.57, 0.65), order=1))
    L.find("Road")["transformData"]["scale"] = v3(8, 0.7, 1)
    L.add("Zebra", 0.5, 0.225, text("zebra", "\u258c  \u258c  \u258c  \u258c  \u258c  \u258c", size=9, w=0.9, h=0.06, color=WHITE, order=2))
    L.add("Pole", 0.5, 0.555, text("pole", "\u2588", size=20, w=0.2, h=0.12, color=rgba(0.2, 0.21, 0.3), order=1))
    L.find("Pole")["transformData"]["scale"] = v3(1, 1.9, 1)
    L.add("RedOff", 0.5, 0.61, text("redOff", "\u25cf", size=12, w=0.12, h=0.07, color=rgba(0.42, 0.28, 0.32), order=2))
    L.add("GreenOff", 0.5, 0.5, text("greenOff", "\u25cf", size=12, w=0.12, h=0.07, color=rgba(0.26, 0.38, 0.36), order=2))
    L.add("Red", 0.5, 0.61, text("red", "\u25cf", size=12, w=0.12, h=0.07, color=ERROR, order=3), activator("redSwitch"))
    L.add("Green", 0.5, 0.5, text("green", "\u25cf", size=12, w=0.12, h=0.07, color=SUCCESS, order=3), activator("greenSwitch", hidden=True))
    L.add("GoLabel", 0.5, 0.41, text("goLabel", L.key("go"), size=7, w=0.3, h=0.05, color=INK, order=6))
    L.add("Button", 0.5, 0.34, sprite("button", "button_round", 2, PRIMARY), scale=0.8)
    # on red, a step anywhere is a step onto the road and costs the level; on green the button wins it
    L.add("OnRed", 0.5, 0.5, click("onRed", 1, 1), activator("onRedSwitch"))
    L.add("OnGreen", 0.5, 0.34, click("onGreen", 0.2, 0.1, target="walk", message="go"), activator("onGreenSwitch", hidden=True))
    # the walkers' call box: the light never turns green by itself
    L.add("Call", 0.61, 0.5, sprite("call", "button_round", 4, rgba(1, 0.8, 0.3)),
          click("callTap", 0.12, 0.07, target="lights", message="called"), scale=0.35)
    L.add("Push", 0.61, 0.455, text("push", L.key("push"), size=4, w=0.2, h=0.03, color=INK, order=5), activator("pushSwitch"))
    L.add("Wait", 0.61, 0.455, text("wait", L.key("wait"), size=4, w=0.2, h=0.03, color=ERROR, order=5), activator("waitSwitch", hidden=True))
    L.add("Walker", 0.15, 0.25, sprite("walker", "cat", 3), scale=0.6,
          *[])
    L.objects[-1]["components"].append(animate("walkAcross", "position", v3(0.85, 0.25), 1.0, done_target="GameUi", done_message="Victory"))
    L.add("Lights", 0.5, 0.5,
          timer("toGreen", 2, target="lights", message="green", on_start=False),
          timer("toRed", 3, target="lights", message="red", on_start=False),
          interpreter("lights", {
              "called": [("pushSwitch", "Disable"), ("waitSwitch", "Enable"), ("toGreen", "Start")],
              "green": [("redSwitch", "Disable"), ("greenSwitch", "Enable"), ("onRedSwitch", "Disable"),
                        ("onGreenSwitch", "Enable"), ("waitSwitch", "Disable"), ("toRed", "Start")],
              "red": [("greenSwitch", "Disable"), ("redSwitch", "Enable"), ("onGreenSwitch", "Disable"),
                      ("onRedSwitch", "Enable"), ("pushSwitch", "Enable")]}),
          plain("AnimatorBase", "idle"),
          interpreter("walk", {"go": [("toRed", "Stop"), ("toGreen", "Stop"), ("onGreenSwitch", "Disable"),
                                      ("walkAcross", "Start")]}))
    out.append(L)

    # 12 the page: turn it the way pages turn
    L = Level("level_012", "Read on", {
        "title": ("Read on", "Читаем дальше"),
        "question": ("Turn the page.", "Переверни страницу."),
        "hint": ("The arrow is only a drawing. How do you turn a page in a real book?", "Стрелка просто нарисована. Как листают настоящую книгу?"),
        "win": ("Chapter two!", "Глава вторая!"),
        "lose": ("The story stops here.", "История застряла на первой странице."),
        "page": ("Once upon a time, a cat found a box...", "Жила-была кошка, и нашла она коробку..."),
    }, solve="# a page turns from right to left\nswipe left\nwait 0.2\n",
        wrong="# tap the arrow, then swipe the wrong way\ntap 0.75 0.3\nwait 0.3\nswipe right\nwait 0.3\n")
    L.trick = "the drawn arrow is a decoy: swipe the whole screen to the left like a book page"
    L.header()
    L.add("Page", 0.5, 0.52, sprite("page", "page", 1), scale=1.9)
    L.add("Story", 0.5, 0.57, text("story", L.key("page"), size=5, w=0.27, h=0.2))
    decoy(L, "Arrow", "arrow", 0.75, 0.3, 0.6, 0.16, 0.06, order=3)
    L.add("Swipes", 0.5, 0.5, screen_swipe("turnLeft", "left"), screen_swipe("turnRight", "right", message="WrongWayObject"))
    # the payoff: the page goes with its words, and the next one comes in
    L.texts["page2_win"] = ("...and it was a very good box.", "...и коробка оказалась что надо.")
    L.add("Page2", 1.6, 0.52, sprite("page2", "page", 1), animate("page2In", "position", v3(0.5, 0.52), 0.6), scale=1.9)
    L.add("Story2", 1.6, 0.57, text("story2", L.key("page2_win"), size=5, w=0.27, h=0.2), animate("story2In", "position", v3(0.5, 0.57), 0.6))
    L.find("Page")["components"].append(animate("pageOff", "position", v3(-0.6, 0.52), 0.6))
    L.find("Story")["components"].append(animate("storyOff", "position", v3(-0.6, 0.57), 0.6))
    L.story([(0.9, [("pageOff", "Start"), ("storyOff", "Start"), ("page2In", "Start"), ("story2In", "Start")])])
    out.append(L)

    # 13 the arrow is nailed down: it never turns, so the sun is brought round to where it points
    L = Level("level_013", "Sun seeker", {
        "title": ("Sun seeker", "Ищем солнце"),
        "question": ("Point the arrow at the sun.", "Направь стрелку на солнце."),
        "hint": ("Nails hold tight. The sky is less fussy.", "Гвоздь держит крепко. А вот небо не такое упрямое."),
        "win": ("Sunrise, by hand!", "Восход вручную!"),
        "lose": ("The arrow stays put. The sun is still over there.", "Стрелка ни с места, а солнце всё там же."),
        "nailed": ("Nailed down tight.", "Прибита намертво."),
    }, solve="# the arrow is nailed: carry the sun round to where it points\ndrag 0.25 0.7 0.8 0.46 0.5\nwait 0.3\n",
        wrong="# tap the arrow, try to turn it, put the sun down above it\ntap 0.5 0.45\nwait 0.3\n"
              "press 0.5 0.45\nsecond 0.8 0.45\nsecond-move 0.71 0.54 0.3\nsecond-move 0.5 0.58 0.3\nrelease\nsecond-release\nwait 0.3\n"
              "drag 0.25 0.7 0.5 0.62 0.4\nwait 0.8\n")
    L.trick = "the arrow is nailed down: carry the sun round to where it points"
    L.header()
    L.add("Sun", 0.25, 0.7, sprite("sun", "sun", 3),
          drag_to("sunDrag", 0.16, 0.09, (0.8, 0.45, 0), (0.17, 0.1, 0), stick=False), scale=0.8)
    L.add("Arrow", 0.5, 0.45, sprite("arrow", "arrow", 2), click("arrowTap", 0.24, 0.1, target="nailedNo", message="go"),
          scale=1.2)
    L.add("Nailed", 0.5, 0.35, text("nailed", L.key("nailed"), size=5, w=0.9, h=0.05, color=ERROR), activator("nailedSwitch", hidden=True))
    L.add("NailedNo", 0.5, 0.5, interpreter("nailedNo", {"go": [("nailedSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    L.lose_after(3)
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

    # 15 the ball that hops away: trap it under the box instead
    L = Level("level_015", "Bouncy", {
        "title": ("Bouncy", "Попрыгунчик"),
        "question": ("Catch the ball!", "Поймай мяч!"),
        "hint": ("Hands scare it. Something could cover it while it rests.", "Рук он боится. А вот накрыть его чем-нибудь можно."),
        "win": ("Gotcha!", "Попался!"),
        "lose": ("Missed it! It bounced off for good.", "Убежал! И больше не вернётся."),
        "thump": ("boing!", "бум!"),
    }, solve="# cover the resting ball with the box\ndrag 0.2 0.26 0.5 0.45 0.4\nwait 0.3\n",
        wrong="# try to grab the ball, then drop the box beside it\ntap 0.5 0.45\nwait 1.2\ndrag 0.2 0.2 0.8 0.7 0.4\nwait 0.4\n")
    L.trick = "tapping the ball makes it hop away; cover it with the box"
    L.header()
    L.add("Ball", 0.5, 0.45, sprite("ball", "ball", 2), click("ballTap", 0.16, 0.09, target="spooked", message="Start"),
          animate("hopOut", "position", v3(0.78, 0.62), 0.3, done_target="hopBack", done_message="Start"),
          animate("hopBack", "position", v3(0.5, 0.45), 0.3), plain("CurveAnimator", "bounce"), scale=0.7)
    L.add("Spook", 0.5, 0.5, fork("spooked", ["hopOut", "cross"]), interpreter("cross", {"Start": [("GameUi", "WrongWayObject")]}))
    L.add("Box", 0.2, 0.26, sprite("box", "box", 3),
          drag_to("boxDrag", 0.2, 0.12, (0.5, 0.45, 0), (0.1, 0.06, 0), stick=False),
          animate("boxBump1", "rotation", v3(0, 0, 9), 0.15), animate("boxBump2", "rotation", v3(0, 0, -9), 0.2),
          animate("boxBump3", "rotation", v3(0, 0, 0), 0.15), scale=0.9)
    # three grabs at the ball and it bounces off for good
    L.lose_after(3)
    # the payoff: the caught ball bumps about under the crate
    L.story([(0.2, [("boxBump1", "Start")] + pop(L, "Thump", 0.66, 0.56, text("thump", L.key("thump"), size=6, w=0.3, h=0.06, color=PRIMARY), rot=12)),
             (0.25, [("boxBump2", "Start")]), (0.3, [("boxBump3", "Start")])])
    out.append(L)

    # 16 months: every month has 28 days
    L = Level("level_016", "Calendar", {
        "title": ("Calendar", "Календарь"),
        "question": ("How many months have 28 days?", "В скольких месяцах есть 28 дней?"),
        "hint": ("Not \"exactly 28\". Just 28. Does March have a 28th?", "Не «ровно 28», а просто 28. В марте есть 28-е число?"),
        "win": ("All twelve of them!", "Во всех двенадцати!"),
        "lose": ("Look at the calendar again.", "Загляни в календарь ещё раз."),
    }, solve="type 12\nwait 0.1\n", wrong="# February only\ntype 1\nwait 0.3\n")
    L.trick = "every month has a 28th day"
    L.header()
    L.add("Calendar", 0.5, 0.55, sprite("sheet", "calendar", 1), scale=1.5)
    L.add("Days", 0.5, 0.53, text("days", "28", size=16, w=0.3, h=0.1, color=ERROR))
    L.add("Answer", 0.5, 0.3, text_field("answer", "judge"))
    L.add("Judge", 0.5, 0.3, checker("judge", ["12"]))
    # the payoff: the one sheet turns into twelve, and every one of them has its 28th
    L.find("Calendar")["components"].append(activator("calendarSwitch"))
    L.find("Days")["components"].append(activator("daysSwitch"))
    months = [("calendarSwitch", "Disable"), ("daysSwitch", "Disable")]
    for i in range(12):
        x, y = 0.2 + 0.2 * (i % 4), 0.68 - 0.12 * (i // 4)
        L.add(f"Month{i + 1}", 0.5, 0.55, sprite(f"month{i + 1}", "calendar", 3), activator(f"month{i + 1}Switch", hidden=True),
              animate(f"month{i + 1}Go", "position", v3(x, y), 0.3 + 0.04 * i), scale=0.42)
        L.add(f"Day{i + 1}", 0.5, 0.544, text(f"day{i + 1}", "28", size=6, w=0.12, h=0.04, color=ERROR, order=6),
              activator(f"day{i + 1}Switch", hidden=True), animate(f"day{i + 1}Go", "position", v3(x, y - 0.006), 0.3 + 0.04 * i))
        months += [(f"month{i + 1}Switch", "Enable"), (f"month{i + 1}Go", "Start"), (f"day{i + 1}Switch", "Enable"), (f"day{i + 1}Go", "Start")]
    L.story([(0.8, months), (0.6, [])])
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

    # 19 feathers or stones: the same kilogram
    L = Level("level_019", "Heavy question", {
        "title": ("Heavy question", "Тяжёлый вопрос"),
        "question": ("Which is heavier: a kilo of feathers or a kilo of stones?", "Что тяжелее: килограмм перьев или килограмм камней?"),
        "hint": ("Read it again slowly. How much of each is there?", "Прочитай ещё раз, медленно. Сколько там каждого?"),
        "win": ("A kilo is a kilo!", "Килограмм есть килограмм!"),
        "lose": ("Weigh it again.", "Взвесь ещё раз."),
    }, solve="tap 0.5 0.3\nwait 0.2\n", wrong="tap 0.5 0.5\nwait 0.3\n")
    L.trick = "both weigh one kilo"
    L.header(question_lines=2)
    word(L, "Stones", "stones", 0.5, 0.5, ("Stones", "Камни"))
    word(L, "Feathers", "feathers", 0.5, 0.4, ("Feathers", "Перья"))
    word(L, "Same", "same", 0.5, 0.3, ("The same", "Одинаково"), message="Victory", w=0.4)
    # the payoff: the stones and the feathers side by side, a kilo each, level
    for name, x in (("Stones", 0.25), ("Feathers", 0.75)):
        L.find(name)["components"].append(animate(name.lower() + "Go", "position", v3(x, 0.56), 0.5))
    L.texts["kilo_win"] = ("1 kg", "1 кг")
    L.story([(0.5, [("stonesGo", "Start"), ("feathersGo", "Start")]),
             (0.9, pop(L, "Equals", 0.5, 0.56, text("equals", "=", size=12, w=0.12, h=0.08, color=SUCCESS))
              + pop(L, "Kilo1", 0.25, 0.5, text("kilo1", L.key("kilo_win"), size=5, w=0.2, h=0.04, color=INK))
              + pop(L, "Kilo2", 0.75, 0.5, text("kilo2", L.key("kilo_win"), size=5, w=0.2, h=0.04, color=INK)))])
    out.append(L)

    # 20 the bomb is too heavy to carry; it rides out of the room on the crate it stands on, off the screen
    L = Level("level_020", "Not in here", {
        "title": ("Not in here", "Только не здесь"),
        "question": ("Get the bomb out of the room.", "Убери бомбу из комнаты."),
        "hint": ("It is far too heavy to lift. What is it standing on? And where does the room end?", "Её не поднять, слишком тяжёлая. А на чём она стоит? И где кончается комната?"),
        "win": ("Far, far away!", "Подальше отсюда!"),
        "lose": ("Too heavy! It won't budge.", "Тяжёлая! Даже не сдвинуть."),
        "boom_win": ("BOOM!", "БАХ!"),
    }, solve="# slide the crate it stands on right off the edge of the screen\ndrag 0.5 0.27 0.99 0.27 0.4\nwait 0.2\n",
        wrong="# lift the bomb itself off the screen, three times\n" + "drag 0.5 0.42 0.99 0.42 0.3\nwait 0.5\n" * 3)
    L.trick = "the bomb is too heavy to drag; the crate it stands on slides it off the edge of the screen"
    L.header()
    L.add("Crate", 0.5, 0.3, sprite("crate", "box", 2),
          drag_to("crateDrag", 0.2, 0.12, (0.5, 0.5, 0), (0.42, 0.4, 0), outside=True, wrong_back=False), scale=1.1)
    # the bomb stands on the crate and goes wherever the crate goes
    L.add("Bomb", 0.5, 0.415, sprite("bomb", "bomb", 3),
          drag_return("bombDrag", 0.2, 0.12, return_target="GameUi", return_message="WrongWayObject"), scale=1.0, parent="Crate")
    L.lose_after(3)
    L.story([(0.8, pop(L, "Boom", 0.9, 0.4, text("boom", L.key("boom_win"), size=12, w=0.4, h=0.09, color=ERROR, order=6), scale=1.4, rot=80))])
    out.append(L)

    # 21 shrink the cat to fit the box
    L = Level("level_021", "Tight fit", {
        "title": ("Tight fit", "Впритык"),
        "question": ("The cat wants to sleep in the crate.", "Кошка хочет спать в ящике."),
        "hint": ("It is far too big. You made a fish bigger once; the opposite works too.", "Она слишком большая. Рыбку уже получилось увеличить, а можно и наоборот."),
        "win": ("If it fits, it sits.", "Влезла — значит, её место."),
        "lose": ("The cat does not fit.", "Кошка не помещается."),
    }, solve="# pinch the cat smaller\npinch 0.5 0.5 0.2 0.6\nwait 0.2\n",
        wrong="# tap the cat and the box\ntap 0.5 0.5\nwait 0.3\ntap 0.5 0.27\nwait 0.3\n")
    L.trick = "pinch the cat small (zoom out this time)"
    L.header()
    # a small crate, so the cat looks crate-sized only when it is small enough to fit
    decoy(L, "Box", "box", 0.5, 0.27, 0.55, 0.3, 0.17, order=1)
    L.add("Cat", 0.5, 0.5, sprite("cat", "cat", 2), click("catTap", 0.4, 0.2), zoom("catZoom", 0.4, 0.2, 0.5), scale=1.8)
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
