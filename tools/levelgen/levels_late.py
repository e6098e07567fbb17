"""Levels 23 to 40 and the two later special levels; they live in the bucket."""
from pack import *
from levels_first import decoy
from levels_more import word
from levels_new_b import sheet

# the question of the dot level ends at DOT_EDGE; its full stop stands at DOTX, DOTY (seen in the window)
DOT_EDGE = 0.66
DOTX = 0.67
DOTY = 0.78
# where the gap of the car park row stands once the row is turned round (seen in the window)
GAP87 = 0.3
# the square of the corner level: the corner triangle (x, y, font size) and the five corners left after the cut
CUT = (0.576, 0.592, 40)
CORNERS = ((0.354, 0.615), (0.517, 0.615), (0.644, 0.543), (0.644, 0.45), (0.354, 0.45))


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

    # 35 cutting a corner off a square adds one
    L = quiz("level_035", "Corner cut", {
        "title": ("Corner cut", "Срезанный угол"),
        "question": ("A square has 4 corners. Cut one off. How many are left?", "У квадрата 4 угла. Один отрезали. Сколько углов осталось?"),
        "hint": ("Picture the cut, then count the corners of what is left.", "Представь разрез и пересчитай углы того, что осталось."),
        "win": ("Five corners!", "Пять углов!"),
        "lose": ("Draw it and count.", "Нарисуй и посчитай."),
    }, "cutting a corner off a square leaves five corners", ["5"], "type 5\nwait 0.1\n", "# four take away one\ntype 3\nwait 0.3\n")
    # the square is a glyph, so its corner can be cut by a triangle of the background laid over it
    L.add("Square", 0.5, 0.55, text("square", "\u25a0", size=64, w=0.6, h=0.25, color=PRIMARY, order=2))
    L.add("Cut", CUT[0], CUT[1], text("cut", "\u25e5", size=CUT[2], w=0.3, h=0.12, color=rgba(0.91, 0.957, 1), order=3),
          activator("cutSwitch", hidden=True))
    L.add("Corner", CUT[0], CUT[1], text("corner", "\u25e5", size=CUT[2], w=0.3, h=0.12, color=PRIMARY, order=4),
          activator("cornerSwitch", hidden=True), animate("cornerFall", "position", v3(0.9, -0.2), 0.8),
          animate("cornerSpin", "rotation", v3(0, 0, -120), 0.8))
    dots = []
    for i, (x, y) in enumerate(CORNERS):
        dots += pop(L, f"Dot{i + 1}", x, y, text(f"dot{i + 1}", "\u25cf", size=6, w=0.06, h=0.04, color=ERROR, order=6))
    L.story([(0.7, [("cutSwitch", "Enable"), ("cornerSwitch", "Enable"), ("cornerFall", "Start"), ("cornerSpin", "Start")]),
             (0.8, dots)])

    # 36 one sister for all the brothers
    L = quiz("level_036", "Big family", {
        "title": ("Big family", "Большая семья"),
        "question": ("Anna has three brothers. Each brother has one sister. How many girls are there?", "У Ани три брата. У каждого брата одна сестра. Сколько всего девочек?"),
        "hint": ("Who is the sister of each of the brothers?", "Кто сестра у каждого из братьев?"),
        "win": ("Just Anna!", "Только Аня!"),
        "lose": ("The sisters are all the same girl.", "Сестра у них одна и та же."),
    }, "every brother's sister is Anna herself", ["1"], "type 1\nwait 0.1\n", "# a sister per brother\ntype 3\nwait 0.3\n", lines=3)
    # the payoff: the three brothers line up, and their one sister steps forward
    brothers = []
    for i, (en, ru) in enumerate((("Tom", "Петя"), ("Max", "Миша"), ("Sam", "Саша"))):
        L.texts[f"brother{i + 1}_win"] = (en, ru)
        brothers += pop(L, f"Brother{i + 1}", 0.22 + 0.28 * i, 0.6, text(f"brother{i + 1}", L.key(f"brother{i + 1}_win"), size=8, w=0.26, h=0.06, color=PRIMARY))
    L.texts["anna_win"] = ("Anna", "Аня")
    L.add("Anna", 0.5, 0.6, text("anna", L.key("anna_win"), size=8, w=0.3, h=0.06, color=ERROR, order=6), activator("annaSwitch", hidden=True),
          animate("annaStep", "position", v3(0.5, 0.46), 0.6), animate("annaGrow", "scale", v3(1.5, 1.5, 1), 0.6))
    L.story([(0.6, brothers), (1.0, [("annaSwitch", "Enable"), ("annaStep", "Start"), ("annaGrow", "Start")])])

    # 37 candles: the ones blown out are the ones that stay
    L = quiz("level_037", "Candles", {
        "title": ("Candles", "Свечи"),
        "question": ("Five candles are burning. Two are blown out. How many are left at the end?", "Горят пять свечей. Две задули. Сколько свечей останется в конце?"),
        "hint": ("What happens to a candle that keeps burning all night?", "Что станет со свечой, которая горит всю ночь?"),
        "win": ("Only the two blown out!", "Только две задутые!"),
        "lose": ("The burning ones won't last the night.", "Горящие до утра не доживут."),
    }, "the burning candles melt away; the two blown out stay", ["2"], "type 2\nwait 0.1\n", "# five take away two\ntype 3\nwait 0.3\n",
        lines=3)
    melt = []
    for i in range(5):
        x, lit = 0.2 + 0.15 * i, i not in (1, 3)
        L.add(f"Candle{i + 1}", x, 0.52, text(f"candle{i + 1}", "\u2588", size=12, w=0.1, h=0.14, color=rgba(0.98, 0.66, 0.74), order=2),
              animate(f"candle{i + 1}Melt", "scale", v3(1, 0.12, 1), 1.0), animate(f"candle{i + 1}Sink", "position", v3(x, 0.487), 1.0))
        L.find(f"Candle{i + 1}")["transformData"]["scale"] = v3(1, 1.6, 1)
        if lit:
            L.add(f"Flame{i + 1}", x, 0.578, sprite(f"flame{i + 1}", "sun", 3, rgba(1, 0.75, 0.3)), activator(f"flame{i + 1}Switch"),
                  animate(f"flame{i + 1}Sink", "position", v3(x, 0.5), 1.0), scale=0.28)
            melt += [(f"candle{i + 1}Melt", "Start"), (f"candle{i + 1}Sink", "Start"), (f"flame{i + 1}Sink", "Start")]
    # the payoff: the three burning candles melt down to nothing; the two blown out stay as tall as ever
    L.story([(1.0, melt), (0.6, [(f"flame{i}Switch", "Disable") for i in (1, 3, 5)])])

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

    # 39 fingers on ten hands
    L = quiz("level_039", "Hands up", {
        "title": ("Hands up", "Руки вверх"),
        "question": ("There are 10 fingers on two hands. How many are on ten hands?", "На двух руках 10 пальцев. А сколько на десяти руках?"),
        "hint": ("Ten hands is not ten pairs of hands.", "Десять рук — это не десять пар рук."),
        "win": ("Fifty fingers!", "Пятьдесят пальцев!"),
        "lose": ("Count the hands, not pairs.", "Считай руки, а не пары."),
    }, "ten hands are five pairs: fifty fingers", ["50"], "type 50\nwait 0.1\n", "# ten times ten\ntype 100\nwait 0.3\n")
    # the payoff: ten hands of five fingers each, and what they come to
    hands = []
    for i in range(10):
        hands += pop(L, f"Hand{i + 1}", 0.14 + 0.18 * (i % 5), 0.62 - 0.1 * (i // 5), text(f"hand{i + 1}", "5", size=10, w=0.14, h=0.07, color=ACCENT))
    L.story([(0.6, hands), (0.8, pop(L, "Fifty", 0.5, 0.43, text("fifty", "10 \u00d7 5 = 50", size=10, w=0.6, h=0.06, color=SUCCESS)))])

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

    # 42 combine: the bulb needs a battery, not the switch
    L = Level("level_042", "Power cut", {
        "title": ("Power cut", "Нет света"),
        "question": ("Turn the light on.", "Включи свет."),
        "hint": ("The switch has nothing to switch. And look which way round that battery is.", "Выключателю нечего включать. А батарейка-то каким концом стоит?"),
        "win": ("Let there be light!", "Да будет свет!"),
        "lose": ("Click, click... nothing.", "Щёлк, щёлк... ничего."),
        "backwards": ("Wrong way round!", "Не той стороной!"),
    }, solve="# turn the battery the right way up with two fingers, then bring it to the bulb\npress 0.78 0.33\nsecond 0.95 0.33\n"
             "second-move 0.9 0.45 0.15\nsecond-move 0.78 0.5 0.15\nsecond-move 0.66 0.45 0.15\nsecond-move 0.61 0.33 0.15\n"
             "wait 0.1\nrelease\nsecond-release\nwait 0.3\ndrag 0.78 0.33 0.45 0.46 0.4\nwait 0.3\n",
        wrong="# the switch, then the battery as it lies, twice\ntap 0.25 0.33\nwait 0.3\ndrag 0.78 0.33 0.45 0.46 0.4\nwait 0.8\n"
              "drag 0.78 0.33 0.47 0.47 0.4\nwait 0.8\n")
    L.trick = "the battery lies the wrong way round: turn it with two fingers before it powers the bulb"
    L.header()
    L.add("Glow", 0.45, 0.58, sprite("glow", "sun", 0, rgba(1, 0.9, 0.5, 0.9)), activator("glowSwitch", hidden=True), scale=1.5)
    L.add("Bulb", 0.45, 0.58, sprite("bulb", "bulb", 2, rgba(0.75, 0.75, 0.8)), scale=1.2)
    L.add("Switch", 0.25, 0.33, sprite("switch", "button_round", 2), click("switchTap", 0.14, 0.08), scale=0.6)
    # upside down it only comes back with a cross; a half turn (either way) sets it right
    L.add("Backwards", 0.78, 0.33, sprite("backwards", "battery", 3),
          drag_return("backwardsDrag", 0.14, 0.1, return_target="backwardsNo", return_message="go"),
          rotate("backwardsTurn", 0.14, 0.1, 0, target="flipped", message="go", tolerance=25),
          rotate("backwardsTurnOther", 0.14, 0.1, 360, target="flipped", message="go", tolerance=25, speed=0),
          activator("backwardsSwitch"), scale=0.5, rot=180)
    L.add("Battery", 0.78, 0.33, sprite("battery", "battery", 3),
          drag_to("batteryDrag", 0.14, 0.1, (0.45, 0.5, 0), (0.12, 0.1, 0), right_target="powered", right_message="go",
                  wrong_back=False), activator("batterySwitch", hidden=True), scale=0.5)
    L.add("WrongWay", 0.5, 0.74, text("wrongWay", L.key("backwards"), size=5, w=0.9, h=0.05, color=ERROR), activator("wrongWaySwitch", hidden=True))
    L.add("Power", 0.5, 0.5, interpreter("powered", {"go": [("glowSwitch", "Enable"), ("GameUi", "Victory")]}),
          interpreter("backwardsNo", {"go": [("wrongWaySwitch", "Enable"), ("GameUi", "WrongWayObject")]}),
          interpreter("flipped", {"go": [("backwardsSwitch", "Disable"), ("wrongWaySwitch", "Disable"), ("batterySwitch", "Enable")]}))
    L.lose_after(3)
    out.append(L)

    # 43 letters: the answer is spelt with the letters on the screen
    L = Level("level_043", "Spell it", {
        "title": ("Spell it", "Сложи слово"),
        "question": ("Who is asleep on the pillow?", "Кто спит на подушке?"),
        "hint": ("The letters on the screen can be moved. Three of them make the answer.", "Буквы на экране можно двигать. Три из них и есть ответ."),
        "win": ("C-A-T. Spot on!", "К-О-Т. В точку!"),
        "lose": ("That is not the word.", "Не то слово."),
        "l1": ("T", "Т"), "l2": ("C", "К"), "l3": ("A", "О"),
    }, solve="# C, A, T (К, О, Т) into the three slots\ndrag 0.5 0.62 0.35 0.3 0.3\nwait 0.2\ndrag 0.8 0.6 0.5 0.3 0.3\nwait 0.2\ndrag 0.2 0.62 0.65 0.3 0.3\nwait 0.3\n",
        wrong="# poke the sleeping cat, then the letters in the order they stand\ntap 0.5 0.45\nwait 0.3\ndrag 0.2 0.62 0.35 0.3 0.3\nwait 0.4\n")
    L.trick = "letters moved to make a word: C-A-T on the slots"
    L.header()
    L.add("Pillow", 0.5, 0.43, sprite("pillow", "pillow", 1), scale=1.2)
    L.add("Sleeper", 0.5, 0.46, sprite("sleeper", "cat_sleeping", 2), click("sleeperTap", 0.26, 0.1), scale=1.0)
    for i, x in enumerate((0.35, 0.5, 0.65)):
        L.add(f"Slot{i + 1}", x, 0.3, sprite(f"slot{i + 1}", "star_empty", 1, rgba(0.8, 0.85, 0.95)), scale=0.6)
    # each letter has its own slot: C (К) the first, A (О) the second, T (Т) the third
    for key, x, y, slot in (("l2", 0.5, 0.62, 0.35), ("l3", 0.8, 0.6, 0.5), ("l1", 0.2, 0.62, 0.65)):
        L.add("Letter" + key, x, y, text(key, L.key(key), size=14, w=0.14, h=0.08, color=ACCENT, order=6),
              drag_to(key + "Drag", 0.14, 0.08, (slot, 0.3, 0), (0.06, 0.05, 0), right_target="word", right_message=key, stick=False))
    L.add("Word", 0.5, 0.5, collector("word", ["l1", "l2", "l3"]))
    out.append(L)

    # 44 memory: the stars are shown for a moment only; everyone counts seven, but the question that
    # comes after asks how many fell, and one of them stayed up in the sky
    L = Level("level_044", "Shooting stars", {
        "title": ("Shooting stars", "Звездопад"),
        "question": ("Quick! Count the stars before they fall.", "Быстрее! Сосчитай звёзды, пока они не упали."),
        "question2": ("How many stars fell?", "Сколько звёзд упало?"),
        "hint": ("Count fast. Then look again: at the sky, and at the question.", "Считай быстро. А потом посмотри ещё раз: и на небо, и на вопрос."),
        "win": ("Make a wish!", "Загадай желание!"),
        "lose": ("One of them never fell.", "Одна так и не упала."),
    }, solve="# seven stars; six fall and one stays, and the question asks how many fell\nwait 2.2\ntype 6\nwait 0.1\n",
        wrong="# the seven that were counted\nwait 2.2\ntype 7\nwait 0.3\n")
    L.trick = "memory and the question's words: seven stars are counted, six fall, and the question that follows asks how many fell"
    L.header(question_lines=2)
    L.find("Question")["components"].append(activator("questionSwitch"))
    L.add("Question2", 0.5, 0.8 - 0.017, text("question2", L.key("question2"), size=QUESTION_SIZE, h=0.13),
          activator("question2Switch", hidden=True))
    stars = ((0.2, 0.66, 0.6), (0.45, 0.7, 0.45), (0.75, 0.64, 0.7), (0.3, 0.52, 0.5), (0.62, 0.5, 0.65), (0.85, 0.44, 0.4), (0.15, 0.4, 0.55))
    stays = 4  # the fifth star keeps its place in the sky
    for i, (x, y, sc) in enumerate(stars):
        L.add(f"Star{i + 1}", x, y, sprite(f"star{i + 1}", "star", 2),
              animate(f"fall{i + 1}", "position", v3(x, -0.2), 0.5 + 0.05 * i), scale=sc)
    L.add("Answer", 0.5, 0.3, text_field("answer", "judge"), timer("lockAnswer", 0, target="answer", message="Disable"))
    L.add("Judge", 0.5, 0.3, checker("judge", ["6"]))
    # two seconds of sky, then the stars fall, the question changes and can be answered
    L.add("Sky", 0.5, 0.5, timer("skyTime", 2, target="fallAll", message="go"),
          interpreter("fallAll", {"go": [(f"fall{i + 1}", "Start") for i in range(len(stars)) if i != stays]
                                  + [("questionSwitch", "Disable"), ("question2Switch", "Enable"), ("answer", "Enable")]}))
    # the payoff: the last star shoots across the sky, for the wish
    L.find(f"Star{stays + 1}")["components"].append(animate("shoot", "position", v3(-0.2, 0.3), 0.8))
    L.story([(1.0, [("shoot", "Start")])])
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
        "# the fourth one down drifts left, tail first\nwait 0.5\ntap 0.54 0.37\nwait 0.2\n",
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
