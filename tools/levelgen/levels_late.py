"""Levels 23 to 40 and the two later special levels; they live in the bucket."""
from pack import *
from levels_first import decoy
from levels_more import word

# the question of the dot level ends at DOT_EDGE; its full stop stands at DOTX, DOTY (seen in the window)
DOT_EDGE = 0.66
DOTX = 0.67
DOTY = 0.78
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

    # 25 the paper plane: there is only a flat sheet, which flutters down when thrown; fold it small, then flick it up
    L = Level("level_025", "Take off", {
        "title": ("Take off", "На взлёт"),
        "question": ("Send the plane into the sky.", "Отправь самолётик в небо."),
        "hint": ("A flat sheet only flutters down. Fold it up small first.", "Плоский лист только спланирует вниз. Сначала сложи его поменьше."),
        "win": ("Up, up and away!", "Полетел!"),
        "lose": ("It fluttered straight back down.", "Он спланировал обратно на землю."),
    }, solve="# fold the sheet small with two fingers, then flick the plane upwards\npinch 0.5 0.35 0.4 0.5\nwait 0.3\ndrag 0.5 0.35 0.5 0.62 0.15\nwait 0.2\n",
        wrong="# throw the flat sheet up, poke it, throw it again\ndrag 0.5 0.35 0.5 0.62 0.15\nwait 0.3\ntap 0.5 0.35\nwait 0.3\ndrag 0.5 0.35 0.5 0.62 0.15\nwait 0.3\n")
    L.trick = "there is no plane yet: pinch the sheet small to fold it, then flick the plane upwards"
    L.header()
    decoy(L, "Cloud", "cloud", 0.75, 0.66, 0.7, 0.16, 0.06)
    L.add("Sheet", 0.5, 0.35, sprite("sheet", "page", 2), swipe("sheetFlick", 0.2, 0.14, message="WrongWayObject", distance=0.1),
          zoom("sheetFold", 0.2, 0.14, 0.4, target="fold", message="go"), activator("sheetSwitch"), scale=0.9)
    L.add("Plane", 0.5, 0.35, sprite("plane", "plane", 2), activator("planeSwitch", hidden=True),
          swipe("planeFlick", 0.2, 0.1, direction="up", distance=0.1), click("planeTap", 0.2, 0.1), scale=1.6)
    L.add("Fold", 0.5, 0.5, interpreter("fold", {"go": [("sheetSwitch", "Disable"), ("planeSwitch", "Enable")]}))
    L.lose_after(3)
    out.append(L)

    # 26 a riddle answered in words
    L = Level("level_026", "Riddle", {
        "title": ("Riddle", "Загадка"),
        "question": ("What gets wetter the more it dries?", "Чем больше оно сушит, тем мокрее становится. Что это?"),
        "hint": ("You reach for it after a bath.", "Его берут в руки после ванны."),
        "win": ("A towel, of course!", "Конечно, полотенце!"),
        "lose": ("Not quite. Think of bath time.", "Не то. Вспомни про ванну."),
    }, solve="type towel\nwait 0.1\n", wrong="# the sun dries things too, but stays dry\ntype sun\nwait 0.3\n")
    L.trick = "a riddle answered with a typed word"
    L.header(question_lines=2)
    # three things that have to do with drying; the answer hangs among them
    L.add("Sun", 0.2, 0.62, sprite("sun", "sun", 2), scale=0.6)
    L.add("Cup", 0.45, 0.52, sprite("cup", "cup", 2), scale=0.8)
    answer(L, ["towel", "towels", "bath towel", "полотенце", "полотенца", "банное полотенце"], content=0)
    # the payoff: the cup tips over, and the towel comes over to mop up
    L.find("Cup")["components"].append(animate("cupTip", "rotation", v3(0, 0, -100), 0.4))
    L.add("Towel", 0.8, 0.56, sprite("towel", "page", 1, rgba(1, 0.62, 0.72)),
          animate("towelIn", "position", v3(0.5, 0.47), 0.6), animate("towelFlat", "rotation", v3(0, 0, 90), 0.6), scale=1.0)
    L.find("Towel")["transformData"]["scale"] = v3(0.5, 1.0, 1)
    L.story([(0.45, [("cupTip", "Start")]), (1.0, [("towelIn", "Start"), ("towelFlat", "Start")])])
    out.append(L)

    # 27 the car park: the numbers are upside down
    L = Level("level_027", "Car park", {
        "title": ("Car park", "Парковка"),
        "question": ("Which number is missing from the car park?", "Какого номера не хватает на парковке?"),
        "hint": ("The numbers are painted for the driver, who sees them from the other side.", "Цифры нарисованы для водителя, а он смотрит с другой стороны."),
        "win": ("It's 87!", "Это 87!"),
        "lose": ("Look from the driver's seat.", "Посмотри глазами водителя."),
        "spaces": ("16   06   68   88   __   98", "16   06   68   88   __   98"),
    }, solve="# read upside down it is 86 87 88 89 90 91\ntype 87\nwait 0.1\n",
        wrong="# the obvious sequence guess\ntype 78\nwait 0.3\n")
    L.trick = "the space numbers read upside down count up: 86, 87, 88"
    L.header()
    L.add("Spaces", 0.5, 0.55, text("spaces", L.key("spaces"), size=9, w=0.9, h=0.08, color=INK),
          animate("driverView", "rotation", v3(0, 0, 180), 0.8))
    answer(L, ["87"])
    # the payoff: the row turns round to the driver's view, and the gap fills with 87
    L.story([(0.8, [("driverView", "Start")]),
             (0.8, pop(L, "Gap", GAP87, 0.55, text("gap", "87", size=9, w=0.12, h=0.06, color=SUCCESS, order=6), scale=1.15))])
    out.append(L)

    # 28 the eclipse: night in the daytime
    L = Level("level_028", "Eclipse", {
        "title": ("Dark at noon", "Темно в полдень"),
        "question": ("Make it dark without taking the sun away.", "Пусть станет темно, а солнце останется на небе."),
        "hint": ("Something else in the sky can hide the sun for a while.", "Кое-что на небе может ненадолго заслонить солнце."),
        "win": ("A total eclipse!", "Полное затмение!"),
        "lose": ("Still as bright as ever.", "Всё так же светло."),
        "grey": ("A cloud makes it grey, not dark.", "От тучки пасмурно, а не темно."),
    }, solve="# slide the moon in front of the sun\ndrag 0.25 0.3 0.5 0.58 0.4\nwait 0.3\n",
        wrong="# pull the sun down, then cover it with the cloud, twice\ndrag 0.5 0.58 0.5 0.2 0.3\nwait 0.8\n"
              "drag 0.8 0.66 0.5 0.6 0.3\nwait 0.8\ndrag 0.8 0.66 0.52 0.58 0.3\nwait 0.8\n")
    L.trick = "slide the moon in front of the sun; the cloud, the obvious cover, only makes it grey"
    L.header(question_lines=2)
    L.add("Sun", 0.5, 0.58, sprite("sun", "sun", 1),
          drag_return("sunDrag", 0.18, 0.1, return_target="GameUi", return_message="WrongWayObject"), scale=0.9)
    L.add("Moon", 0.25, 0.3, sprite("moon", "moon", 3),
          drag_to("moonDrag", 0.14, 0.08, (0.5, 0.58, 0), (0.1, 0.06, 0), right_target="eclipse", right_message="go", stick=False),
          scale=0.8)
    # the cloud is the cover anyone tries first: it drifts back, and the day stays bright
    L.add("Cloud", 0.8, 0.66, sprite("cloud", "cloud", 4),
          drag_return("cloudDrag", 0.2, 0.07, return_target="greyNo", return_message="go"), scale=0.9)
    L.add("Grey", 0.5, 0.42, text("grey", L.key("grey"), size=5, w=0.9, h=0.05, color=ERROR), activator("greySwitch", hidden=True))
    L.add("GreyNo", 0.5, 0.5, interpreter("greyNo", {"go": [("greySwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("eclipse", {"go": [("greySwitch", "Disable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
    out.append(L)

    # 29 counting the words of the question itself
    L = Level("level_029", "Word count", {
        "title": ("Word count", "Считаем слова"),
        "question": ("How many words are in this question?", "Сколько слов в этом вопросе?"),
        "hint": ("Not on the screen. In the question. Count them one by one.", "Не на экране, а в вопросе. Посчитай по одному."),
        "win": ("Seven exactly!", "Ровно семь!"),
        "lose": ("Every word counts. Try again.", "Каждое слово на счету. Ещё раз."),
    }, solve="type 7\nwait 0.1\n", wrong="# counting the pictures instead\ntype 3\nwait 0.3\n")
    L.trick = "count the words of the question (seven in both languages)"
    L.header(question_lines=2)
    for i, (sid, x) in enumerate((("apple", 0.25), ("ball", 0.5), ("flower", 0.75))):
        L.add(f"Thing{i + 1}", x, 0.52, sprite(f"thing{i + 1}", sid, 2),
              animate(f"thing{i + 1}Off", "position", v3(x * 3 - 1, -0.2), 0.6), scale=0.6)
    answer(L, ["7"])
    # the payoff: the pictures never counted and leave; the seven words come forward
    L.find("Question")["components"] += [animate("questionDown", "position", v3(0.5, 0.58), 0.6),
                                         animate("questionUp", "scale", v3(1.1, 1.1, 1), 0.6)]
    L.story([(0.6, [("thing1Off", "Start"), ("thing2Off", "Start"), ("thing3Off", "Start"), ("questionDown", "Start"), ("questionUp", "Start")]),
             (0.8, pop(L, "Seven", 0.5, 0.45, text("seven", "7", size=16, w=0.2, h=0.1, color=SUCCESS)))])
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

    # 31 the fine print: pinch the tiny text to read it
    L = Level("level_031", "Fine print", {
        "title": ("The ticket", "Билетик"),
        "question": ("What is the secret code?", "Какой секретный код?"),
        "hint": ("Not every dotted line on a ticket is only dots. Make it bigger.", "Не всякая пунктирная линия на билете — просто пунктир. Увеличь её."),
        "win": ("You read the small print!", "Мелкий шрифт прочитан!"),
        "lose": ("That is not the code.", "Это не тот код."),
        "small": ("· · · the code is 314 · · ·", "· · · код: 314 · · ·"),
        "admit": ("ADMIT ONE", "ВХОДНОЙ"),
    }, solve="# spread two fingers over the dotted line on the ticket, then type what it says\npinch 0.5 0.53 4 0.5\nwait 0.3\ntype 314\nwait 0.1\n",
        wrong="# a guess before reading does not type; after it, a misread\ntype 314\nwait 0.2\npinch 0.5 0.53 4 0.5\nwait 0.3\ntype 341\nwait 0.3\n")
    L.trick = "one dotted line on the ticket is tiny print: pinch it to read the code"
    L.header()
    L.add("Ticket", 0.5, 0.56, sprite("ticket", "ticket", 1), scale=2.0)
    # written large and shown at a quarter, so the pinched-up words come out sharp
    L.add("Admit", 0.5, 0.57, text("admit", L.key("admit"), size=7, w=0.6, h=0.06, color=INK, order=3))
    # the tiny print passes for one more dotted line of the ticket, in the dashes' own orange
    L.add("Small", 0.5, 0.53, text("small", L.key("small"), size=8, w=0.9, h=0.08, color=rgba(0.98, 0.66, 0.2)),
          zoom("smallZoom", 1.6, 0.5, 1.0, target="answer", message="Enable"), scale=0.25)
    answer(L, ["314"], y=0.25)
    # the code field opens once the code has been read
    L.objects[-2]["components"].append(timer("lockAnswer", 0, target="answer", message="Disable"))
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

    # 33 the doorbell: a quick ring goes "ding..." and nobody comes; a long press rings the house awake
    L = Level("level_033", "Ding dong", {
        "title": ("Ding dong", "Дзынь"),
        "question": ("Ring the doorbell.", "Позвони в дверь."),
        "hint": ("A quick ding is easy to miss. Keep the bell ringing a little longer.", "Короткий звонок легко не услышать. Позвони подольше."),
        "win": ("Someone's coming!", "Идут открывать!"),
        "lose": ("Nobody heard it. Nobody is coming.", "Никто не услышал. Никто не откроет."),
        "ding": ("ding...", "дзынь..."),
        "dong": ("DING-DONG!", "ДЗЫ-Ы-ЫНЬ!"),
    }, solve="# keep the bell pressed\nhold 0.72 0.5 1.8\nwait 0.2\n",
        wrong="# quick rings\ntap 0.72 0.5\nwait 0.3\ntap 0.72 0.5\nwait 0.3\ntap 0.5 0.45\nwait 0.3\n")
    L.trick = "a long press on the bell: a quick ring only goes \"ding...\" and nobody hears it"
    L.header()
    decoy(L, "Door", "door", 0.45, 0.45, 1.3, 0.2, 0.14, order=1)
    L.add("Ding", 0.8, 0.58, text("ding", L.key("ding"), size=5, w=0.3, h=0.05, color=PRIMARY), activator("dingSwitch", hidden=True), rot=8)
    L.add("Dong", 0.72, 0.62, text("dong", L.key("dong"), size=9, w=0.5, h=0.07, color=ERROR), activator("dongSwitch", hidden=True), rot=8)
    # the still bell stands in for the pressed one, so the finger that lifts after the ring taps nothing
    L.add("BellStill", 0.72, 0.5, sprite("bellStill", "button_round", 2), activator("bellStillSwitch", hidden=True), scale=0.5)
    L.add("Bell", 0.72, 0.5, sprite("bell", "button_round", 2),
          click("bellTap", 0.12, 0.07, target="ding", message="go"),
          click("bellPress", 0.12, 0.07, target="rung", message="go", long_tap=True, hold=1.5),
          activator("bellSwitch"), scale=0.5)
    L.add("Ringing", 0.5, 0.5,
          interpreter("ding", {"go": [("dingSwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("rung", {"go": [("bellSwitch", "Disable"), ("bellStillSwitch", "Enable"), ("dingSwitch", "Disable"),
                                      ("dongSwitch", "Enable"), ("GameUi", "Victory")]}))
    L.lose_after(3)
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

    # 34 seventy days on: counting day by day is the trap; seventy days are ten whole weeks, so it is Monday again
    L = quiz("level_034", "Far ahead", {
        "title": ("Far ahead", "Далеко вперёд"),
        "question": ("Today is the day after Sunday. What day will it be 70 days from now?", "Сегодня — день после воскресенья. Какой день будет через 70 дней?"),
        "hint": ("Don't count the days one by one. How many weeks is that?", "Не считай дни по одному. Сколько это недель?"),
        "win": ("Monday again: ten whole weeks!", "Снова понедельник: ровно десять недель!"),
        "lose": ("Weeks go round and round. Try again.", "Недели ходят по кругу. Попробуй ещё."),
    }, "seventy days from a Monday are ten whole weeks: Monday again",
        ["monday", "mon", "on monday", "понедельник", "пн", "в понедельник"], "type Monday\nwait 0.1\n",
        "# counting on from the day after Sunday\ntype Sunday\nwait 0.3\n", content=0)
    # the payoff: today, ten weeks of seven days, and the same day again (shown only once it is won, hence "_win")
    L.texts["when1_win"], L.texts["when3_win"] = ("today", "сегодня"), ("in 70 days", "через 70 дней")
    L.texts["day_win"] = ("Mon", "Пн")
    stages = []
    for i, x in ((0, 0.18), (2, 0.82)):
        shown = pop(L, f"Sheet{i + 1}", x, 0.54, sprite(f"sheet{i + 1}", "calendar", 2), scale=0.7)
        shown += pop(L, f"Day{i + 1}", x, 0.525, text(f"day{i + 1}", L.key("day_win"), size=7, w=0.2, h=0.05,
                                                       color=SUCCESS if i == 2 else INK, order=6))
        shown += pop(L, f"When{i + 1}", x, 0.63, text(f"when{i + 1}", L.key(f"when{i + 1}_win"), size=4.5, w=0.3, h=0.04, color=PRIMARY))
        stages.append((0.5, shown))
        if i == 0:
            stages.append((0.5, pop(L, "Weeks", 0.5, 0.54, text("weeks", "+ 10 \u00d7 7", size=7, w=0.3, h=0.05, color=ACCENT))))
    stages[-1] = (0.9, stages[-1][1])
    L.story(stages)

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
    L.add("Box", box[0], box[1] + 0.02, sprite("box", "carton", 2), activator("boxSwitch", hidden=True),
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
        comps = [sprite(f"box{i}", "carton", 2)]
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

    typed("sums_01", "Order", {
        "title": ("Order", "Порядок"), "question": ("2 + 2 × 2 = ?", "2 + 2 × 2 = ?"),
        "hint": ("Multiplication goes first.", "Сначала умножение."), "win": ("Six!", "Шесть!"), "work_win": ("2 + 2 × 2 = 2 + 4 = 6", "2 + 2 × 2 = 2 + 4 = 6"),
        "lose": ("Multiply first, then add.", "Сначала умножь, потом сложи.")},
        "multiplication before addition: 6, not 8", ["6"], "6", "8", lines=1)
    typed("sums_02", "Halves", {
        "title": ("Halves", "Половинки"), "question": ("Divide 30 by a half and add 10.", "Раздели 30 на половину и прибавь 10."),
        "hint": ("Dividing by a half is not the same as halving.", "Делить на половину — не то же, что делить пополам."),
        "win": ("Seventy!", "Семьдесят!"), "work_win": ("30 ÷ ½ = 60,   60 + 10 = 70", "30 : ½ = 60,   60 + 10 = 70"), "lose": ("How many halves fit in 30?", "Сколько половинок в тридцати?")},
        "30 divided by one half is 60: 70, not 25", ["70"], "70", "25")
    typed("sums_03", "Brick", {
        "title": ("Brick", "Кирпич"),
        "question": ("A brick weighs 1 kg and half a brick. How many kilos is the brick?", "Кирпич весит 1 кг и ещё полкирпича. Сколько килограммов весит кирпич?"),
        "hint": ("If half a brick is 1 kg, what is the whole one?", "Если полкирпича — это 1 кг, сколько весит целый?"),
        "win": ("Two kilos!", "Два килограмма!"), "work_win": ("Half a brick = 1 kg, so a whole one = 2 kg", "Полкирпича = 1 кг, значит, целый = 2 кг"), "lose": ("Half a brick is the missing kilo.", "Полкирпича и есть тот килограмм.")},
        "half the brick is the 1 kg: 2 kg, not 1.5", ["2"], "2", "1.5", lines=3)
    typed("sums_04", "Nines", {
        "title": ("Nines", "Девятки"), "question": ("How many nines do you write from 1 to 100?", "Сколько девяток ты напишешь, если выпишешь числа от 1 до 100?"),
        "hint": ("Don't forget 90, 91, 92 and the rest.", "Не забудь 90, 91, 92 и дальше."),
        "win": ("Twenty nines!", "Двадцать девяток!"), "work_win": ("9, 19, 29 … 89: ten. 90 … 99: ten more. 10 + 10 = 20", "9, 19, 29 … 89: десять. 90 … 99: ещё десять. 10 + 10 = 20"), "lose": ("Count the nineties too.", "Посчитай и девяностые.")},
        "nine ends ten numbers and starts ten more (99 has two): 20", ["20"], "20", "10")
    typed("sums_05", "Ball and bat", {
        "title": ("Ball and bat", "Мяч и бита"),
        "question": ("A bat and a ball cost 110 coins. The bat costs 100 more than the ball. How much is the ball?", "Бита и мяч стоят 110 монет. Бита на 100 дороже мяча. Сколько стоит мяч?"),
        "hint": ("If the ball were 10, the bat would be 110.", "Если мяч стоит 10, то бита — 110."),
        "win": ("Five coins!", "Пять монет!"), "work_win": ("Ball 5 + bat 105 = 110", "Мяч 5 + бита 105 = 110"), "lose": ("Add the prices up and check.", "Сложи цены и проверь.")},
        "the ball is 5 and the bat 105, not 10 and 100", ["5"], "5", "10", lines=3)
    typed("sums_06", "The race", {
        "title": ("The race", "Забег"),
        "question": ("You overtake the runner in second place. What place are you in?", "Ты обгоняешь бегуна, который бежит вторым. Какое у тебя теперь место?"),
        "hint": ("You took their place, not the leader's.", "Ты занял его место, а не место лидера."),
        "win": ("Second!", "Второе!"), "work_win": ("1st: the leader.  2nd: you.  3rd: the one you passed.", "1-й: лидер.  2-й: ты.  3-й: тот, кого ты обогнал."), "lose": ("The leader is still ahead.", "Лидер всё ещё впереди.")},
        "overtaking second place puts you second, not first",
        ["2", "second", "second place", "2-й", "2-е", "второй", "вторым", "второе", "второе место", "на втором"], "2", "1", lines=3)

    def look(lid, name, texts, trick, solve, wrong, lines=1):
        return sub(looks, lid, name, texts, trick, solve, wrong, lines)

    L = look("looks_01", "Odd star", {
        "title": ("Odd star", "Не такая звезда"), "question": ("One star is different. Tap it.", "Одна звезда не такая. Нажми на неё."),
        "hint": ("Where does the top point of each star look?", "Куда смотрит верхний луч у каждой звезды?"), "win": ("Well spotted!", "Глаз-алмаз!"),
        "lose": ("That one is like the others.", "Эта такая же, как все.")},
        "one star is turned upside down", "tap 0.7 0.4\nwait 0.2\n", "tap 0.3 0.6\nwait 0.3\n")
    for i, (x, y, rot) in enumerate(((0.3, 0.6, 0), (0.7, 0.6, 0), (0.3, 0.4, 0), (0.7, 0.4, 180), (0.5, 0.25, 0))):
        L.add(f"Star{i + 1}", x, y, sprite(f"star{i + 1}", "star", 2),
              click(f"star{i + 1}Tap", 0.14, 0.08, message="Victory" if rot else "WrongWayObject"), scale=0.6, rot=rot)

    L = look("looks_02", "Moons", {
        "title": ("Moons", "Луны"), "question": ("Tap the moon that faces the other way.", "Нажми на луну, которая смотрит в другую сторону."),
        "hint": ("Look at which side is open.", "Посмотри, с какой стороны у них вырез."), "win": ("Sharp!", "Точно!"),
        "lose": ("It faces the same way.", "Она смотрит туда же.")},
        "one crescent is mirrored", "tap 0.5 0.3\nwait 0.2\n", "tap 0.3 0.55\nwait 0.3\n")
    for i, (x, y, rot) in enumerate(((0.3, 0.55, 0), (0.7, 0.55, 0), (0.5, 0.3, 180))):
        L.add(f"Moon{i + 1}", x, y, sprite(f"moon{i + 1}", "moon", 2),
              click(f"moon{i + 1}Tap", 0.14, 0.08, message="Victory" if rot else "WrongWayObject"), scale=0.7, rot=rot)

    L = look("looks_03", "Tiny key", {
        "title": ("Tiny key", "Крошечный ключ"), "question": ("Find the key.", "Найди ключ."),
        "hint": ("It is very, very small. Look in the corners.", "Он очень-очень маленький. Посмотри по углам."),
        "win": ("Found it!", "Нашёлся!"), "lose": ("No key there.", "Там нет ключа.")},
        "the key is a tiny speck in the lower corner", "tap 0.9 0.25\nwait 0.2\n", "tap 0.5 0.45\nwait 0.3\n")
    decoy(L, "Door", "door", 0.5, 0.45, 1.2, 0.2, 0.14)
    # a tap area is sized before the object's scale: at 0.2 this is a finger's box (about 50 px) round a 20 px key;
    # a grid of pokes still meets the door first and loses
    L.add("Key", 0.9, 0.25, sprite("key", "key", 2), click("keyTap", 0.46, 0.28, message="Victory"),
          animate("keyFly", "position", v3(0.56, 0.44), 0.6), animate("keyGrow", "scale", v3(0.45, 0.45, 1), 0.6), scale=0.2)
    # the payoff: the found key flies to the door's lock
    L.story([(0.8, [("keyFly", "Start"), ("keyGrow", "Start")])])

    # the quick count finds the two cats up and the sleeping one; a fourth peeks over the edge of a box
    L = look("looks_04", "Cat count", {
        "title": ("Cat count", "Сколько кошек"), "question": ("How many cats are there?", "Сколько здесь кошек?"),
        "hint": ("Not every cat is out in the open.", "Не все кошки на виду."),
        "win": ("Four cats! One was hiding in the box.", "Четыре кошки! Одна пряталась в коробке."),
        "lose": ("Someone is hiding from you.", "Кто-то от тебя прячется.")},
        "a fourth cat peeks over the edge of a box: the quick count says three",
        "# two cats up, one asleep on the pillow, and the ears over the box\ntype 4\nwait 0.1\n",
        "# the three in plain sight\ntype 3\nwait 0.3\n")
    L.add("Cat1", 0.25, 0.62, sprite("cat1", "cat", 2), scale=0.6)
    L.add("Cat2", 0.72, 0.64, sprite("cat2", "cat", 2), scale=0.6)
    L.add("Pillow", 0.3, 0.42, sprite("pillow", "pillow", 1), scale=0.8)
    L.add("Cat3", 0.3, 0.45, sprite("cat3", "cat_sleeping", 2), scale=0.6)
    # only the ear tips show over the box; the box is drawn in front of the cat
    L.add("Cat4", 0.74, 0.404, sprite("cat4", "cat", 2), animate("cat4Up", "position", v3(0.74, 0.5), 0.5), scale=0.55)
    L.add("Box", 0.74, 0.37, sprite("box", "box", 3), scale=0.9)
    answer(L, ["4"], y=0.25)
    # the payoff: the hiding cat pops up out of its box
    L.story([(0.8, [("cat4Up", "Start")])])

    # the sun is drawn big enough to count its twelve rays, but a cloud sits over a quarter of it:
    # the quick count says nine; the cloud can be pushed aside
    L = look("looks_05", "Rays", {
        "title": ("Rays", "Лучи"), "question": ("How many rays does the sun have?", "Сколько лучей у солнца?"),
        "hint": ("Is all of the sun in view?", "Тебе видно всё солнце?"),
        "win": ("Twelve rays! The cloud was hiding three.", "Двенадцать лучей! Три прятались за тучкой."),
        "lose": ("Some rays are hiding.", "Часть лучей прячется.")},
        "a cloud covers three of the sun's twelve rays; push it aside to count them all",
        "# push the cloud off the sun, then count all twelve\ndrag 0.7 0.56 0.8 0.42 0.4\nwait 0.3\ntype 12\nwait 0.1\n",
        "# count only the rays in view\ntype 9\nwait 0.3\n")
    L.add("Sun", 0.45, 0.57, sprite("sun", "sun", 2), scale=1.9)
    L.add("Cloud", 0.68, 0.56, sprite("cloud", "cloud", 3), drag("cloudDrag", 0.22, 0.08),
          animate("cloudAway", "position", v3(1.3, 0.62), 0.8), scale=1.55)
    answer(L, ["12"], y=0.3)
    # the payoff: the cloud drifts off (if it is still there) and the sun beams
    L.find("Sun")["components"].append(animate("sunGrow", "scale", v3(2.4, 2.4, 1), 0.7))
    L.story([(0.9, [("cloudAway", "Start"), ("sunGrow", "Start")])])

    L = look("looks_06", "Mirror", {
        "title": ("Mirror", "Зеркало"), "question": ("Tap the fish swimming left.", "Нажми на рыбку, которая плывёт влево."),
        "hint": ("A fish swims the way its head points.", "Рыба плывёт туда, куда смотрит голова."),
        "win": ("Swim, fishy!", "Плыви, рыбка!"), "lose": ("That one swims right.", "Эта плывёт вправо.")},
        "the fish turned round is the only one swimming left", "tap 0.7 0.35\nwait 0.2\n", "tap 0.3 0.6\nwait 0.3\n")
    for i, (x, y, rot) in enumerate(((0.3, 0.6, 0), (0.7, 0.6, 0), (0.3, 0.35, 0), (0.7, 0.35, 180))):
        L.add(f"Fish{i + 1}", x, y, sprite(f"fish{i + 1}", "fish", 2),
              click(f"fish{i + 1}Tap", 0.16, 0.07, message="Victory" if rot else "WrongWayObject"), scale=0.5, rot=rot)

    # placed after the regular levels numbered about 26 and 34, once the word puzzles are already behind
    return [(26, ("special_sums", "Quick sums", sums)), (35, ("special_looks", "Look closer", looks))]
