"""The first ten levels: they ship inside the game and teach one gesture each."""
from pack import *


def decoy(level, name, sprite_id, x, y, scale, w, h, rot=0, order=2, color=WHITE):
    cid = name[0].lower() + name[1:]
    level.add(name, x, y, sprite(cid, sprite_id, order, color), click(cid + "Tap", w, h), scale=scale, rot=rot)


def first_levels():
    out = []

    # 1 hide and seek: the crate is the hiding place everyone checks first, and it is empty; the cat is up the
    # tree, and a few seconds in, like every cat, it lets its tail hang out of the leaves
    L = Level("level_001", "Hide and seek", {
        "title": ("Hide and seek", "Прятки"),
        "question": ("Find the cat.", "Найди кошку."),
        "hint": ("Cats hide very well. Their tails, not so much.", "Прятаться кошки умеют. А вот хвост прятать — не очень."),
        "win": ("Found you!", "Попалась!"),
        "lose": ("Too noisy! The cat found a better spot.", "Слишком шумно! Кошка нашла место получше."),
        "empty": ("Nobody here. Too obvious for a cat.", "Никого. Для кошки это слишком просто."),
        "rustle": ("Rustle... just leaves. Or was that a tail?", "Шурх... одни листья. Или там мелькнул хвост?"),
    }, solve="# a moment later a tail hangs out of the tree: tap it\nwait 4.8\ntap 0.47 0.42\nwait 0.2\n",
        wrong="# the crate everyone checks first, then the ball and the flower\ndrag 0.7 0.36 0.7 0.2 0.4\nwait 0.5\n"
              "tap 0.84 0.62\nwait 0.3\ntap 0.18 0.23\nwait 0.3\n")
    L.trick = "the crate everyone checks first is empty; a few seconds in, the cat's tail hangs out of the tree"
    L.header()
    L.add("Tree", 0.33, 0.52, sprite("tree", "tree", 2), scale=2.0)
    # the leaves: a tap there is a guess until the tail gives the cat away, and a find after it
    L.add("Leaves", 0.33, 0.575, click("leavesTap", 0.36, 0.14, target="rustle", message="go"), activator("leavesSwitch"))
    L.add("CatInLeaves", 0.33, 0.575, click("catInLeavesTap", 0.36, 0.14, message="Victory"), activator("catInLeavesSwitch", hidden=True))
    # the tail drops out of the leaves and twitches; it belongs to the tree's picture, under its leaves
    L.add("Tail", 0.47, 0.53, sprite("tail", "cat_tail", 1), click("tailTap", 0.05, 0.08, message="Victory"),
          activator("tailSwitch", hidden=True), animate("tailDrop", "position", v3(0.47, 0.437), 0.5),
          animate("tailLeft", "rotation", v3(0, 0, 9), 0.6, done_target="tailRight", done_message="Start"),
          animate("tailRight", "rotation", v3(0, 0, -9), 0.6, done_target="tailLeft", done_message="Start"),
          scale=1.3, parent="Tree")
    L.add("Impatient", 0.5, 0.5, timer("impatient", 4, target="tailOut", message="go"),
          interpreter("tailOut", {"go": [("tailSwitch", "Enable"), ("tailDrop", "Start"), ("tailLeft", "Start"),
                                         ("leavesSwitch", "Disable"), ("catInLeavesSwitch", "Enable")]}))
    L.add("Empty", 0.5, 0.71, text("empty", L.key("empty"), size=5, w=0.9, h=0.05, color=ERROR), activator("emptySwitch", hidden=True))
    L.add("Rustle", 0.5, 0.71, text("rustle", L.key("rustle"), size=5, w=0.95, h=0.05, color=ERROR), activator("rustleSwitch", hidden=True))
    # lifted, the crate tips up to show the bare floor, and settles back when it is let go
    L.add("Crate", 0.7, 0.36, sprite("crate", "box", 3),
          drag_return("crateDrag", 0.17, 0.1, return_target="crateDown", return_message="go",
                      start_target="crateUp", start_message="go"),
          animate("crateTip", "rotation", v3(0, 0, 25), 0.2), animate("crateSettle", "rotation", v3(0, 0, 0), 0.2), scale=1.5)
    L.add("Looks", 0.5, 0.5, interpreter("crateUp", {"go": [("emptySwitch", "Enable"), ("rustleSwitch", "Disable"), ("crateTip", "Start")]}),
          interpreter("crateDown", {"go": [("crateSettle", "Start"), ("GameUi", "WrongWayObject")]}),
          interpreter("rustle", {"go": [("rustleSwitch", "Enable"), ("emptySwitch", "Disable"), ("GameUi", "WrongWayObject")]}))
    decoy(L, "Flower", "flower", 0.18, 0.23, 0.7, 0.12, 0.09)
    decoy(L, "Ball", "ball", 0.84, 0.62, 0.7, 0.12, 0.07)
    # the found cat comes down out of the tree in front of it
    L.story([(0.9, [("tailSwitch", "Disable"), ("catInLeavesSwitch", "Disable"), ("rustleSwitch", "Disable"), ("emptySwitch", "Disable")]
              + pop(L, "Found", 0.46, 0.5, sprite("found", "cat", 4), scale=0.9) + [("foundDown", "Start")])])
    L.find("Found")["components"].append(animate("foundDown", "position", v3(0.45, 0.27), 0.6))
    # poking about and rattling the crate: four wrong moves and the cat is off
    L.lose_after(4)
    out.append(L)

    # 2 good night (the first demo): the moon is the one everyone blames, but it works nights; the sun, peeking
    # out from behind a cloud, never went to bed: swipe it down behind the hill
    L = Level("demo", "Good night", {
        "title": ("Good night", "Спокойной ночи"),
        "question": ("Everyone's asleep. But someone up there never went to bed.", "Все спят. Но кое-кто наверху так и не лёг."),
        "hint": ("The moon works nights. Who else is up there, and shouldn't be?", "Луна работает по ночам. А кто ещё там не спит, хотя должен?"),
        "win": ("Good night, sun!", "Спокойной ночи, солнце!"),
        "lose": ("Now everyone's awake. Thanks a lot.", "Ну вот, все проснулись. Спасибо."),
        "moon": ("Not me! I work nights.", "Не я! Я работаю по ночам."),
        "shh": ("Shh! Let the cat sleep.", "Тсс! Пусть кошка спит."),
        "hiding": ("Shh... I'm not here.", "Тсс... меня тут нет."),
        "down": ("Oh, all right... Where's my bed?", "Ох, ладно... А где моя постель?"),
        "snore": ("Z z z", "Хр-р-р"),
    }, solve="# the sun peeking from behind the cloud: take it down behind the hill\ndrag 0.3 0.635 0.3 0.4 0.4\nwait 0.1\n",
        wrong="# the moon everyone blames, then the cat\ndrag 0.66 0.6 0.66 0.45 0.15\nwait 0.4\ntap 0.62 0.43\nwait 0.4\n")
    L.trick = "the moon works nights: the one up who never went to bed is the sun, peeking from behind a cloud"
    L.header(question_lines=2)
    sky = L.add("Night", 0.5, 0.5, sprite("night", "panel", 0, rgba(0.16, 0.2, 0.42))).find("Night")
    sky["transformData"]["scale"] = v3(1.1, 1.55, 1)
    for i, (x, y, sc) in enumerate([(0.14, 0.46, 0.18), (0.46, 0.66, 0.22), (0.84, 0.5, 0.2), (0.54, 0.52, 0.16), (0.9, 0.68, 0.16)]):
        L.add(f"Star{i}", x, y, sprite(f"star{i}", "star", 1), scale=sc)
    L.add("Said", 0.5, 0.675, text("said", L.key("moon"), size=5, w=0.9, h=0.05, color=WHITE, order=7), activator("moonSaid", hidden=True))
    L.add("Shh", 0.5, 0.675, text("shh", L.key("shh"), size=5, w=0.9, h=0.05, color=WHITE, order=7), activator("shhSaid", hidden=True))
    L.add("Hiding", 0.5, 0.675, text("hiding", L.key("hiding"), size=5, w=0.9, h=0.05, color=WHITE, order=7), activator("hidingSaid", hidden=True))
    L.add("Down", 0.5, 0.675, text("down", L.key("down"), size=5, w=0.9, h=0.05, color=WHITE, order=7), activator("downSaid", hidden=True))
    # a swipe or a tap on the moon gets the same answer; a tap counts only where it began, so a swipe that
    # ends on the cat is no poke
    L.add("Moon", 0.68, 0.6, sprite("moon", "moon", 2), swipe("moonSwipe", 0.18, 0.09, target="moonNo", message="go"),
          click("moonTap", 0.18, 0.09, target="moonNo", message="go", long_tap=True, wait_end=True, hold=0), scale=0.8, rot=-15)
    # the sun sits behind the cloud with only its top and rays showing; the cloud takes no touches, so a finger
    # anywhere over the sun takes it. A tap gets a whisper; it follows the finger anywhere, and only down behind the
    # hill does it stay; anywhere else it slides back up, and its slide home sends nothing, as the right drop's
    # slide to its bed reports as a return too
    # anywhere on the hill or below its line, down to the frame, is behind it
    sun = drag_to("sunDrag", 0.2, 0.11, (0.3, 0.37, 0), (0.26, 0.11, 0), wrong_back=False, click_target="sunHush", click_message="go")
    sun["record"].update({"sendMessageWhenStart": True, "startTargetId": "sunUp", "startMessage": "go"})
    L.add("Sun", 0.3, 0.607, sprite("sun", "sun", 2), sun, scale=0.75)
    L.find("Sun")["components"].append(animate("sunSet", "position", v3(0.3, 0.372), 1.4))
    L.add("Cloud", 0.26, 0.59, sprite("cloud", "cloud", 3), scale=1.0)
    hill = L.add("Hill", 0.5, 0.37, sprite("hill", "hill", 4, rgba(0.45, 0.7, 0.55))).find("Hill")
    hill["transformData"]["scale"] = v3(3.3, 1.6, 1)
    L.add("Cat", 0.62, 0.43, sprite("cat", "cat_sleeping", 5), click("catTap", 0.3, 0.2, target="catNo", message="go", long_tap=True, wait_end=True, hold=0), scale=0.6)
    L.add("Snore", 0.76, 0.49, text("snore", L.key("snore"), size=5, w=0.2, h=0.04, color=WHITE, order=6))
    L.add("Answers", 0.5, 0.5,
          interpreter("moonNo", {"go": [("moonSaid", "Enable"), ("shhSaid", "Disable"), ("hidingSaid", "Disable"), ("downSaid", "Disable"),
                                        ("GameUi", "WrongWayObject")]}),
          interpreter("catNo", {"go": [("shhSaid", "Enable"), ("moonSaid", "Disable"), ("hidingSaid", "Disable"), ("downSaid", "Disable"),
                                       ("GameUi", "WrongWayObject")]}),
          interpreter("sunHush", {"go": [("hidingSaid", "Enable"), ("downSaid", "Disable"), ("moonSaid", "Disable"), ("shhSaid", "Disable")]}),
          interpreter("sunUp", {"go": [("downSaid", "Enable"), ("hidingSaid", "Disable"), ("moonSaid", "Disable"), ("shhSaid", "Disable")]}))
    # the payoff: the sun sinks slowly behind the hill, the night deepens and the hill snores for two
    L.add("Deeper", 0.5, 0.5, sprite("deeper", "panel", 6, rgba(0.05, 0.06, 0.16, 0.35)), activator("deeperSwitch", hidden=True))
    L.find("Deeper")["transformData"]["scale"] = v3(1.1, 1.55, 1)
    L.story([(1.4, [("moonSaid", "Disable"), ("shhSaid", "Disable"), ("hidingSaid", "Disable"), ("downSaid", "Disable"), ("sunSet", "Start")]),
             (0.9, [("deeperSwitch", "Enable")]
              + pop(L, "SunSnore", 0.24, 0.46, text("sunSnore", L.key("snore"), size=6, w=0.2, h=0.05, color=WHITE, order=7), scale=1.0))])
    L.lose_after(3)
    out.append(L)

    # 3 bedtime story: the switch on the wall is for the hall; the bedside lamp is a touch lamp, and a touch
    # makes it glow a little: the longer the finger stays, the brighter it gets
    L = Level("level_003", "Bedtime story", {
        "title": ("Bedtime story", "Сказка на ночь"),
        "question": ("Too dark to read. Light it up.", "Темно, не почитать. Включи свет."),
        "hint": ("The switch is for the hall. The lamp flickers at your touch: give it more.", "Выключатель — от коридора. А лампе твоё касание понравилось: дай ей побольше."),
        "win": ("Once upon a time...", "Жили-были..."),
        "lose": ("Click, click, click. Now everyone is awake.", "Щёлк, щёлк, щёлк. Теперь все проснулись."),
        "hall": ("Click. That one is for the hall.", "Щёлк. Это свет в коридоре."),
        "dark": ("Too dark to read.", "Темно, ничего не видно."),
    }, solve="# keep the finger on the lamp until it shines\nhold 0.72 0.56 2\nwait 0.2\n",
        wrong="# the switch on the wall, the book, then a couple of taps on the lamp\ntap 0.15 0.6\nwait 0.3\ntap 0.33 0.42\nwait 0.3\n"
              "tap 0.72 0.56\nwait 0.3\ntap 0.72 0.56\nwait 0.3\n")
    L.trick = "the wall switch is for the hall; the bedside lamp is a touch lamp: a touch makes it glow, a long one lights it"
    L.header()
    dark = L.add("Dark", 0.5, 0.48, sprite("dark", "panel", 0, rgba(0.13, 0.15, 0.3))).find("Dark")
    dark["transformData"]["scale"] = v3(1.1, 1.45, 1)
    warm = L.add("Warm", 0.5, 0.48, sprite("warm", "panel", 0, rgba(1, 0.94, 0.78)), activator("warmSwitch", hidden=True)).find("Warm")
    warm["transformData"]["scale"] = v3(1.1, 1.45, 1)
    # half way the room itself brightens a notch
    dusk = L.add("Dusk", 0.5, 0.48, sprite("dusk", "panel", 1, rgba(1, 0.9, 0.6, 0.25)), activator("duskSwitch", hidden=True)).find("Dusk")
    dusk["transformData"]["scale"] = v3(1.1, 1.45, 1)
    # the lamp is one thing of many pictures: its glows, its lit and its cold bulb; taps on it brighten it a step
    # at a time, as a touch held still warms it frame by frame
    L.add("Lamp", 0.72, 0.56, fork("taps", ["tapFlicker", "tapDim", "tapHalf", "tapFull"]),
          interpreter("tapFlicker", {"tap": [("flickerSwitch", "Enable"), ("flickerTime", "Start"), ("hallSwitch", "Disable"),
                                             ("darkSaidSwitch", "Disable")]}),
          collector("tapDim", ["tap"], target="glow0Switch", message="Enable"),
          collector("tapHalf", ["tap"] * 2, target="half", message="go"),
          collector("tapFull", ["tap"] * 3, target="lightUp", message="go"))
    # the glow grows in steps as the touch goes on
    for i, (scale, alpha) in enumerate([(0.9, 0.35), (1.3, 0.6), (1.7, 0.9)]):
        L.add(f"Glow{i}", 0.72, 0.56, sprite(f"glow{i}", "glow", 1, rgba(1, 0.88, 0.45, alpha)),
              activator(f"glow{i}Switch", hidden=True), scale=scale, parent="Lamp")
    L.add("Stand", 0.72, 0.44, sprite("stand", "bar", 2, rgba(0.62, 0.66, 0.75)), rot=90, scale=0.55)
    L.find("Stand")["transformData"]["scale"] = v3(1.1, 0.12, 1)
    L.add("Base", 0.72, 0.372, sprite("base", "bar", 2, rgba(0.62, 0.66, 0.75)))
    L.find("Base")["transformData"]["scale"] = v3(0.6, 0.2, 1)
    # a tap makes the lamp flicker for a moment: it answers a touch
    L.add("Flicker", 0.72, 0.56, sprite("flicker", "glow", 1, rgba(1, 0.88, 0.45, 0.5)), activator("flickerSwitch", hidden=True),
          animate("flickerTime", "scale", v3(1.0, 1.0, 1), 0.35, done_target="flickerSwitch", done_message="Disable"), scale=1.0,
          parent="Lamp")
    L.add("LitBulb", 0.72, 0.56, sprite("litBulb", "bulb", 3), activator("litSwitch", hidden=True), scale=0.9, parent="Lamp")
    # the cold bulb goes when the lit one comes, so the finger lifted after the win lands on no touch area
    L.add("Bulb", 0.72, 0.56, sprite("bulb", "bulb", 3, rgba(0.7, 0.7, 0.78)),
          hold("bulbHold", 0.2, 0.14, "touch", "warm"), click("bulbTap", 0.2, 0.14, target="taps", message="tap"),
          activator("coldSwitch"), scale=0.9, parent="Lamp")
    L.add("Pillow", 0.33, 0.36, sprite("pillow", "pillow", 2, rgba(0.8, 0.8, 0.9)), scale=1.2)
    L.add("Book", 0.33, 0.42, sprite("book", "page", 3), click("bookTap", 0.5, 0.3, target="darkSaid", message="go"), scale=0.3, rot=12)
    L.add("DarkSaid", 0.5, 0.72, text("darkText", L.key("dark"), size=5, w=0.9, h=0.05, color=ERROR, order=6), activator("darkSaidSwitch", hidden=True))
    L.add("Hall", 0.5, 0.72, text("hall", L.key("hall"), size=5, w=0.9, h=0.05, color=ERROR, order=6), activator("hallSwitch", hidden=True))
    L.add("Switch", 0.15, 0.6, sprite("switch", "button_round", 2), click("switchTap", 0.5, 0.3, target="hall", message="go"), scale=0.35)
    L.add("Touch", 0.5, 0.5, fork("touch", ["dim", "half", "full"]),
          collector("dim", ["warm"] * 3, target="glow0Switch", message="Enable"),
          collector("half", ["warm"] * 30, target="half", message="go"),
          interpreter("half", {"go": [("glow1Switch", "Enable"), ("duskSwitch", "Enable")]}),
          collector("full", ["warm"] * 75, target="lightUp", message="go"),
          interpreter("lightUp", {"go": [("litSwitch", "Enable"), ("coldSwitch", "Disable"), ("hallSwitch", "Disable"),
                                         ("darkSaidSwitch", "Disable"), ("GameUi", "Victory")]}),
          interpreter("hall", {"go": [("hallSwitch", "Enable"), ("darkSaidSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("darkSaid", {"go": [("darkSaidSwitch", "Enable"), ("hallSwitch", "Disable"), ("GameUi", "WrongWayObject")]}))
    # the payoff: the last glow comes up and the room is warm and bright
    L.story([(0.9, [("glow2Switch", "Enable"), ("darkSwitch", "Disable"), ("duskSwitch", "Disable"), ("warmSwitch", "Enable"), ("glowUp", "Start")])])
    L.find("Dark")["components"].append(activator("darkSwitch"))
    L.find("Glow2")["components"].append(animate("glowUp", "scale", v3(2.3, 2.3, 1), 0.8))
    L.lose_after(3)
    out.append(L)

    # 4 lunch time (demo): shake the apple off the tree
    L = Level("demo_shake", "Lunch time", {
        "title": ("Lunch time", "Время обеда"),
        "question": ("Get the apple into the box.", "Положи яблоко в коробку."),
        "hint": ("Apples fall when the tree gets a good shake. So does your phone.", "Яблоки падают, если потрясти дерево. Телефон тоже можно потрясти."),
        "win": ("Crunchy!", "Хрум!"),
        "lose": ("The apple is still up there.", "Яблоко всё ещё висит."),
    }, solve="# give the tree (the phone) a good shake\nshake 3\nwait 0.1\n",
        wrong="# drag the apple down: it does not come off\ndrag 0.56 0.55 0.5 0.26 0.3\ntap 0.56 0.55\nshake 2\nwait 0.5\n")
    L.trick = "shake the phone to shake the tree"
    L.header()
    L.add("Tree", 0.5, 0.5, sprite("tree", "tree", 1), scale=1.7)
    decoy(L, "Apple", "apple", 0.56, 0.55, 0.8, 0.14, 0.08, order=3)
    decoy(L, "Basket", "box", 0.5, 0.26, 1, 0.2, 0.1)
    L.add("Shaker", 0.5, 0.5, shake("shake", 3))
    out.append(L)

    # 5 locked out (demo): no key in sight and nobody home; the mat is where everyone looks for a spare key, and
    # so it is empty; of four flower pots, the one standing crooked is the one that is lifted now and then
    L = Level("demo_key", "Locked out", {
        "title": ("Locked out", "Заперто"),
        "question": ("Your keys are inside. Get in.", "Ключи остались дома. Попади внутрь."),
        "hint": ("Not under the mat. Which pot looks as if it gets lifted now and then?", "Не под ковриком. Какой горшок выглядит так, будто его иногда поднимают?"),
        "win": ("Home sweet home!", "Дома и стены помогают!"),
        "lose": ("The neighbours are staring now.", "Соседи уже косятся."),
        "knock": ("Knock knock... Nobody's home. It's your house!", "Тук-тук... Никого. Это же твой дом!"),
        "mat": ("Not under the mat. That's the first place burglars look.", "Под ковриком пусто. Там воры ищут первым делом."),
        "soil": ("Just soil. Nobody has moved this pot in years.", "Одна земля. Этот горшок годами не двигали."),
        "welcome": ("WELCOME", "ДОБРО ПОЖАЛОВАТЬ"),
    }, solve="# lift the crooked flower pot: the key lies under it; carry it to the padlock\ndrag 0.88 0.4 0.88 0.55 0.3\nwait 0.6\n"
             "drag 0.88 0.37 0.6 0.47 0.4\nwait 0.3\n",
        wrong="# knock, look under the mat, lift a pot standing straight\ntap 0.45 0.55\nwait 0.3\ndrag 0.5 0.32 0.22 0.25 0.4\nwait 0.6\n"
              "drag 0.74 0.4 0.74 0.55 0.3\nwait 0.6\n")
    L.trick = "no key in sight and nobody home: the mat everyone checks is empty, the spare key is under the one flower pot standing crooked"
    L.header()
    L.add("Knock", 0.5, 0.7, text("knock", L.key("knock"), size=5, w=0.95, h=0.05, color=ERROR), activator("knockSwitch", hidden=True))
    L.add("MatSaid", 0.5, 0.7, text("matSaid", L.key("mat"), size=5, w=0.95, h=0.05, color=ERROR), activator("matSaidSwitch", hidden=True))
    L.add("SoilSaid", 0.5, 0.7, text("soilSaid", L.key("soil"), size=5, w=0.95, h=0.05, color=ERROR), activator("soilSaidSwitch", hidden=True))
    # the open doorway waits behind the door, shown as the door swings in on its hinge
    L.add("Doorway", 0.5, 0.5, sprite("doorway", "doorway", 0), scale=1.8)
    L.add("Door", 0.5, 0.5, sprite("door", "door", 1), click("doorTap", 0.2, 0.14, target="knock", message="go"), scale=1.8)
    L.find("Door")["components"] += [animate("doorOpen", "scale", v3(0.3, 1.8, 1), 0.6), animate("doorSwing", "position", v3(0.37, 0.5), 0.6)]
    L.add("Lock", 0.6, 0.47, sprite("lock", "lock", 2), click("lockTap", 0.2, 0.16), activator("lockSwitch"), scale=0.45)
    # the mat slides back where it lay: nothing under it but the line
    mat = L.add("Mat", 0.5, 0.32, sprite("mat", "panel", 3, rgba(0.78, 0.42, 0.3)),
                drag_return("matDrag", 0.9, 0.9, return_target="GameUi", return_message="WrongWayObject",
                            start_target="matLook", start_message="go")).find("Mat")
    mat["transformData"]["scale"] = v3(0.34, 0.22, 1)
    L.add("Welcome", 0.5, 0.32, text("welcome", L.key("welcome"), size=3.3, w=0.3, h=0.03, color=WHITE, order=4), parent="Mat")
    # the key lies under the pot; lifted, the pot tips over on its side next to where it stood and the key lies
    # there in the open. Dropped on the padlock the key slides in, and that slide reports as a return: a wrong drop
    # slides home without a cross so the right one draws none either
    L.add("Key", 0.88, 0.37, sprite("key", "key", 2),
          drag_to("keyDrag", 0.16, 0.1, (0.6, 0.47, 0), (0.07, 0.05, 0), stick=False), activator("keySwitch", hidden=True), scale=0.45)
    L.add("Pot", 0.88, 0.4, sprite("pot", "flower_pot", 3),
          drag_return("potDrag", 0.2, 0.16, start_target="potLift", start_message="go"), activator("potSwitch"), scale=0.65, rot=-11)
    L.add("PotAside", 0.85, 0.29, sprite("potAside", "flower_pot", 3), activator("potAsideSwitch", hidden=True), scale=0.65, rot=-80)
    # the other pots stand straight: lifted, they show bare soil and go back with a cross
    for i, x in enumerate([0.12, 0.26, 0.74]):
        L.add(f"Pot{i}", x, 0.4, sprite(f"pot{i}", "flower_pot", 3),
              drag_return(f"pot{i}Drag", 0.2, 0.16, return_target="GameUi", return_message="WrongWayObject",
                          start_target="soil", start_message="go"), scale=0.65)
    L.add("Looks", 0.5, 0.5, interpreter("knock", {"go": [("knockSwitch", "Enable"), ("matSaidSwitch", "Disable"), ("soilSaidSwitch", "Disable"),
                                                          ("GameUi", "WrongWayObject")]}),
          interpreter("matLook", {"go": [("matSaidSwitch", "Enable"), ("knockSwitch", "Disable"), ("soilSaidSwitch", "Disable")]}),
          interpreter("soil", {"go": [("soilSaidSwitch", "Enable"), ("knockSwitch", "Disable"), ("matSaidSwitch", "Disable")]}),
          interpreter("potLift", {"go": [("keySwitch", "Enable"), ("potSwitch", "Disable"), ("potAsideSwitch", "Enable")]}))
    L.story([(0.8, [("lockSwitch", "Disable"), ("keySwitch", "Disable"), ("knockSwitch", "Disable"), ("matSaidSwitch", "Disable"), ("soilSaidSwitch", "Disable"),
                    ("doorOpen", "Start"), ("doorSwing", "Start")])])
    L.lose_after(4)
    out.append(L)

    # 6 starry night (demo): count the star in the title too
    L = Level("demo_count", "Starry night", {
        "title": ("★ Starry night", "★ Звёздная ночь"),
        "question": ("How many stars do you see?", "Сколько звёзд ты видишь?"),
        "hint": ("Read the whole screen, not only the sky.", "Посмотри на весь экран, а не только на небо."),
        "win": ("Sharp eyes!", "Зоркий глаз!"),
        "lose": ("Count again.", "Пересчитай."),
    }, solve="# three in the sky and one in the title\ntype 4\nwait 0.1\n",
        wrong="# the three in the sky only\ntype 3\nwait 0.5\n")
    L.trick = "one of the stars is in the title"
    L.header()
    for i, (x, y, s, r) in enumerate([(0.25, 0.62, 0.9, 0), (0.72, 0.58, 1.2, 12), (0.45, 0.47, 0.7, -20)]):
        L.add(f"Star{i + 1}", x, y, sprite(f"s{i + 1}", "star", 2), scale=s, rot=r)
    L.add("Answer", 0.5, 0.3, text_field("answer", "judge"))
    L.add("Judge", 0.5, 0.3, checker("judge", ["4"]))
    out.append(L)

    # 7 which way is up (demo): the sign is nailed to the wall, and its "UP" reads upside down: it was hung the
    # wrong way round, so the arrow points up only for a phone turned over
    L = Level("demo_turn", "Which way is up", {
        "title": ("Which way is up?", "Где верх?"),
        "question": ("Make the arrow point up.", "Пусть стрелка смотрит вверх."),
        "hint": ("The arrow is nailed down. Read the sign: which way round was it meant to hang?", "Стрелка прибита. Прочитай табличку: как её надо было повесить?"),
        "win": ("Up is up! The cat doesn't mind.", "Вот теперь вверх! А кошке всё равно."),
        "lose": ("Still pointing down. Your neck must hurt by now.", "Всё ещё вниз. Шея-то не затекла?"),
        "nailed": ("It's nailed to the wall.", "Она прибита к стене."),
        "round": ("Round and round it goes... and stops pointing down.", "Крутится, вертится... и опять вниз."),
        "shh": ("Shh! Let the cat sleep.", "Тсс! Пусть кошка спит."),
        "up": ("UP", "ВВЕРХ"),
    }, solve="# the sign hangs upside down: turn the phone over\norientation upsidedown\nwait 0.1\n",
        wrong="# tapping the arrow does not turn it, the knob spins it back to down, poking the cat\ntap 0.65 0.52\nwait 0.5\n"
              "tap 0.66 0.43\nwait 1.3\ntap 0.32 0.38\nwait 0.5\n")
    L.trick = "the sign nailed to the wall reads UP upside down: it hangs the wrong way round, so turn the phone over"
    L.header()
    # the room turns as a whole about its middle in the payoff; it is small enough to turn inside the screen
    L.add("Room", 0.5, 0.48, animate("roomTurn", "rotation", v3(0, 0, 180), 1.0))
    wall = L.add("Wall", 0.5, 0.48, sprite("wall", "panel", 0, rgba(0.99, 0.93, 0.82)), parent="Room").find("Wall")
    wall["transformData"]["scale"] = v3(0.86, 1.2, 1)
    floor = L.add("Floor", 0.5, 0.32, sprite("floor", "bar", 1, rgba(0.8, 0.58, 0.36)), parent="Room").find("Floor")
    floor["transformData"]["scale"] = v3(3.5, 0.45, 1)
    frame = L.add("Frame", 0.3, 0.59, sprite("frame", "panel", 1, rgba(0.7, 0.85, 1)), parent="Room").find("Frame")
    frame["transformData"]["scale"] = v3(0.22, 0.3, 1)
    L.add("Picture", 0.3, 0.59, sprite("picture", "sun", 2), scale=0.45, parent="Room")
    L.add("Rug", 0.32, 0.36, sprite("rug", "pillow", 2, rgba(0.95, 0.6, 0.6)), scale=1.1, parent="Room")
    L.add("Cat", 0.32, 0.38, sprite("cat", "cat_sleeping", 3), click("catTap", 0.3, 0.2, target="shh", message="go"), scale=0.7,
          parent="Room")
    board = L.add("Board", 0.66, 0.55, sprite("board", "bar", 2, rgba(0.87, 0.68, 0.45)), parent="Room").find("Board")
    board["transformData"]["scale"] = v3(1.0, 1.9, 1)
    L.add("Arrow", 0.66, 0.53, sprite("arrow", "arrow", 3), click("arrowTap", 0.22, 0.3, target="nailed", message="go"),
          animate("arrowSpin", "rotation", v3(0, 0, 630), 1.0, done_target="spun", done_message="go"),
          scale=0.7, rot=270, parent="Room")
    # the knob beside the sign spins the arrow a whole turn, and it stops pointing down again
    L.add("Knob", 0.66, 0.43, sprite("knob", "button_round", 3), click("knobTap", 0.4, 0.3, target="spin", message="go"), scale=0.3,
          parent="Room")
    # the sign's word sits above the arrow and upside down, as it would on a sign hung the wrong way round
    L.add("Up", 0.66, 0.6, text("up", L.key("up"), size=7, w=0.2, h=0.045, color=INK, order=4), rot=180, parent="Room")
    L.add("Nailed", 0.5, 0.72, text("nailed", L.key("nailed"), size=5, w=0.9, h=0.05, color=ERROR), activator("nailedSwitch", hidden=True))
    L.add("Shh", 0.5, 0.72, text("shhText", L.key("shh"), size=5, w=0.9, h=0.05, color=ERROR), activator("shhSwitch", hidden=True))
    L.add("Round", 0.5, 0.72, text("roundText", L.key("round"), size=5, w=0.95, h=0.05, color=ERROR), activator("roundSwitch", hidden=True))
    L.add("Turn", 0.5, 0.5, turn_phone("turn"),
          interpreter("nailed", {"go": [("nailedSwitch", "Enable"), ("shhSwitch", "Disable"), ("roundSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("shh", {"go": [("shhSwitch", "Enable"), ("nailedSwitch", "Disable"), ("roundSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("spin", {"go": [("nailedSwitch", "Disable"), ("shhSwitch", "Disable"), ("arrowSpin", "Start")]}),
          interpreter("spun", {"go": [("roundSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    # the payoff: the room turns half round, the sign the right way up and the cat asleep on the ceiling
    L.story([(1.2, [("nailedSwitch", "Disable"), ("shhSwitch", "Disable"), ("roundSwitch", "Disable"), ("roomTurn", "Start")])])
    L.lose_after(3)
    out.append(L)

    # 8 grey morning (demo): it is not the sky that is grey but the window, steamed up; the smiley drawn on the
    # glass shows only sky, and the low morning sun is behind the pane the hot tea steams up
    L = Level("demo_rub", "Grey morning", {
        "title": ("Grey morning", "Пасмурно"),
        "question": ("Where did the sun go?", "Куда пропало солнце?"),
        "hint": ("Is it the sky that is grey, or the glass? And what steamed it up?", "Серое небо — или стекло? И отчего оно запотело?"),
        "win": ("There it is! Hiding behind the steam.", "Вот оно! Пряталось за паром."),
        "lose": ("Still grey in here. Maybe tomorrow.", "Всё так же серо. Может, завтра."),
        "hot": ("Careful, it's hot!", "Осторожно, горячо!"),
        "sky": ("Only sky behind this one. Where would it be warm?", "Тут одно небо. А где бы потеплее?"),
    }, solve="# wipe the pane behind the steaming tea\n" + "".join(
        f"drag {0.52 if i % 2 == 0 else 0.69} {0.5 - i * 0.02:.3f} {0.69 if i % 2 == 0 else 0.52} {0.5 - i * 0.02:.3f} 0.12\n"
        for i in range(6)) + "wait 1.2\n",
        wrong="# touch the tea, then wipe the smiley pane clean: only sky\ntap 0.67 0.397\nwait 0.3\n" + "".join(
        f"drag {0.52 if i % 2 == 0 else 0.69} {0.632 - i * 0.02:.3f} {0.69 if i % 2 == 0 else 0.52} {0.632 - i * 0.02:.3f} 0.12\n"
        for i in range(6)) + "wait 1.2\n")
    L.trick = "the grey is the steamed-up window, not the sky: the smiley on the glass shows only sky, the sun is behind the tea's steam"
    L.header()
    sky = L.add("Sky", 0.5, 0.508, sprite("sky", "panel", 0, rgba(0.55, 0.78, 1))).find("Sky")
    sky["transformData"]["scale"] = v3(0.5, 0.95, 1)
    # the sky outside holds a small cloud and, low in the morning, the sun behind the bottom right pane
    L.add("Puff", 0.61, 0.585, sprite("puff", "cloud", 1), scale=0.45, parent="Sky")
    L.add("Sun", 0.604, 0.445, sprite("sun", "sun", 1), scale=0.75, parent="Sky")
    L.add("Window", 0.5, 0.5, sprite("window", "window", 4), scale=2.0)
    # one mist a pane, each on the window's glass: the smiley pane only shows sky; the pane behind the tea hides the sun
    # the first pane wiped for nothing is free, each later one costs a try, so reading the steam beats wiping
    # the whole window
    panes = [("FogTopLeft", 0.396, 0.574, "fog_pane", "skySaid"), ("FogTopRight", 0.604, 0.574, "fog_smiley", "skySaid"),
             ("FogBottomLeft", 0.396, 0.442, "fog_pane", "skySaid"), ("FogBottomRight", 0.604, 0.442, "fog_pane", "sunOut")]
    for name, x, y, sprite_id, target in panes:
        cid = name[0].lower() + name[1:]
        L.add(name, x, y, eraser(cid, sprite_id, target, "go", brush=1.8, cleared=0.65), scale=2.0, parent="Window")
    L.add("Hot", 0.5, 0.71, text("hot", L.key("hot"), size=5, w=0.9, h=0.05, color=ERROR), activator("hotSwitch", hidden=True))
    L.add("SkySaid", 0.5, 0.71, text("skyText", L.key("sky"), size=5, w=0.9, h=0.05, color=PRIMARY), activator("skySwitch", hidden=True))
    # the tea stands on the sill, steaming up the pane behind it
    # its touch area is the mug alone, low in the corner, so a wipe over the pane is no touch of the tea
    L.add("Cup", 0.67, 0.397, sprite("cup", "cup", 5), click("cupTap", 0.13, 0.1, target="hot", message="go"), scale=0.5, parent="Window")
    L.add("Steam", 0.655, 0.475, sprite("steam", "steam", 5), scale=0.7, parent="Cup")
    decoy(L, "Flower", "flower", 0.32, 0.41, 0.5, 0.18, 0.18, order=5)
    L.add("Burn", 0.5, 0.5, interpreter("hot", {"go": [("hotSwitch", "Enable"), ("skySwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("skySaid", {"go": [("skySwitch", "Enable"), ("hotSwitch", "Disable"), ("emptyPanes", "go")]}),
          fork("emptyPanes", ["secondPane", "thirdPane"]),
          collector("secondPane", ["go"] * 2, message="WrongWayObject"),
          collector("thirdPane", ["go"] * 3, message="WrongWayObject"),
          interpreter("sunOut", {"go": [("skySwitch", "Disable"), ("hotSwitch", "Disable"), ("GameUi", "Victory")]}),
          )
    L.lose_after(5)
    out.append(L)

    # 9 the fish bowl (demo): the bowl looks empty but for bubbles and a speck floating on top; spread big, that
    # speck is only a crumb of fish food, and the fish is the even smaller orange one tucked into the weed
    L = Level("demo_zoom", "Fish bowl", {
        "title": ("Fish bowl", "Аквариум"),
        "question": ("Say hello to the fish!", "Поздоровайся с рыбкой!"),
        "hint": ("Phones can make small things bigger. Something down there is breathing out bubbles.", "Телефон умеет увеличивать. А внизу кто-то пускает пузыри."),
        "win": ("Blub blub! Thanks for breakfast!", "Буль-буль! Спасибо за завтрак!"),
        "lose": ("The fish hid in the weed. Nobody likes a knock on the glass.", "Рыбка спряталась в водоросли. Никто не любит, когда стучат по стеклу."),
        "knock": ("Tap, tap... Fish hate that.", "Тук-тук... Рыбы этого не любят."),
        "crumb": ("That's a crumb of fish food. So where is the fish?", "Это крошка корма. А где же рыбка?"),
        "blub": ("Hi!", "Привет!"),
    }, solve="# the fish is the orange speck in the weed: spread two fingers over it\npinch 0.348 0.388 3 0.4\nwait 0.2\n",
        wrong="# knock on the glass, spread the floating speck, a timid pinch on the fish\ntap 0.6 0.45\nwait 0.3\n"
              "pinch 0.6 0.515 8 0.5\nwait 0.3\npinch 0.348 0.388 1.5 0.3\nwait 0.3\n")
    L.trick = "the speck floating on top is a crumb of fish food; the fish is the tinier orange one in the weed, spread it big"
    L.header()
    L.add("Say", 0.5, 0.7, text("knock", L.key("knock"), size=5, w=0.9, h=0.05, color=ERROR), activator("knockSwitch", hidden=True))
    L.add("Said", 0.5, 0.7, text("crumbSaid", L.key("crumb"), size=5, w=0.95, h=0.05, color=ERROR), activator("crumbSaidSwitch", hidden=True))
    L.add("Bowl", 0.5, 0.47, sprite("bowl", "fishbowl", 1), scale=2.4)
    # a knock is a touch that begins on the glass: fingers spread from the fish and lifted over the glass are none;
    # the glass takes no knocks once the fish has come out
    L.add("Glass", 0.5, 0.47, click("glassTap", 0.62, 0.31, target="knock", message="go", long_tap=True, wait_end=True, hold=0),
          activator("glassSwitch"))
    # the fish breathes: its bubbles rise from it, by the weed, to the top of the water, each at its own pace;
    # the one trail to follow to the fish
    rising = []
    for i, (x, s, t) in enumerate([(0.355, 0.16, 2.3), (0.37, 0.12, 3.1), (0.35, 0.2, 2.7), (0.365, 0.1, 3.6)]):
        rise = animate(f"rise{i}", "position", v3(x + 0.03, 0.525), t, frm=v3(x, 0.4), from_current=False,
                       done_target=f"rise{i}", done_message="Start")
        L.add(f"Bubble{i}", x, 0.4 + 0.03 * i, sprite(f"bubble{i}", "bubble", 3), rise, activator(f"bubble{i}Switch"), scale=s, parent="Bowl")
        rising.append(f"rise{i}")
    # the crumb floats on the water; spread big it is plainly food, not a fish
    # what swims and floats is in the bowl; a zoom's target is its scale inside the bowl (the bowl is 2.4 big)
    L.add("Crumb", 0.6, 0.515, sprite("crumb", "crumb", 2), zoom("crumbZoom", 1.4, 1.2, 0.2 / 2.4, target="crumbSaid", message="go"),
          activator("crumbSwitch"), scale=0.1, parent="Bowl")
    # any clear spread (twice as big) says hello
    L.add("Fish", 0.348, 0.388, sprite("fish", "fish", 2), zoom("fishZoom", 1.6, 1.0, 0.18 / 2.4), activator("fishSwitch"), scale=0.09,
          parent="Bowl")
    L.add("Bubbles", 0.5, 0.5, fork("bubblesGo", rising), timer("bubblesStart", 1, target="bubblesGo", message="Start"),
          interpreter("knock", {"go": [("knockSwitch", "Enable"), ("crumbSaidSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          interpreter("crumbSaid", {"go": [("crumbSaidSwitch", "Enable"), ("knockSwitch", "Disable"), ("GameUi", "WrongWayObject")]}))
    # the payoff: the fish, big now, swims up to the crumb and has its breakfast
    L.add("Big", 0.348, 0.388, sprite("big", "fish", 4), activator("bigSwitch", hidden=True),
          animate("bigGrow", "scale", v3(0.7 / 2.4, 0.7 / 2.4, 1), 0.8), animate("bigSwim", "position", v3(0.52, 0.49), 0.8), scale=0.18,
          parent="Bowl")
    L.story([(0.8, [("fishSwitch", "Disable"), ("glassSwitch", "Disable")] + [(f"bubble{i}Switch", "Disable") for i in range(4)] + [ ("knockSwitch", "Disable"), ("crumbSaidSwitch", "Disable"),
                    ("bigSwitch", "Enable"), ("bigGrow", "Start"), ("bigSwim", "Start")]),
             (0.8, [("crumbSwitch", "Disable")]
              + pop(L, "Blub", 0.5, 0.69, text("blub", L.key("blub"), size=11, w=0.4, h=0.08, color=PRIMARY, order=6), scale=1.0))])
    L.lose_after(3)
    out.append(L)

    # 10 wake the cat: pokes only make it cross; a cat wakes up to strokes
    L = Level("level_010", "Sleepyhead", {
        "title": ("Sleepyhead", "Соня"),
        "question": ("Wake the cat up, gently.", "Разбуди кошку, только ласково."),
        "hint": ("Nobody likes being poked awake. What do cats like?", "Никто не любит, когда его тычут. А что любят кошки?"),
        "win": ("Mrrr... Good morning!", "Мррр... Доброе утро!"),
        "lose": ("Hiss! Cats don't like being poked.", "Ш-ш-ш! Кошки не любят, когда их тычут."),
        "snore": ("Z z z", "Хр-р-р"),
    }, solve="# pet the cat to and fro without lifting: every stretch of the stroke counts\n"
             "press 0.36 0.43\nmove 0.64 0.43 0.3\nmove 0.36 0.44 0.3\nmove 0.64 0.43 0.3\nmove 0.4 0.44 0.3\nrelease\nwait 0.2\n",
        wrong="# poke, poke, poke\n" + "tap 0.5 0.43\nwait 0.15\n" * 3 + "wait 0.3\n")
    L.trick = "stroke, don't poke: a good long petting over the cat wakes it, three quick pokes lose"
    L.header()
    L.add("Snore", 0.7, 0.56, text("snore", L.key("snore"), size=7, w=0.3, h=0.06, color=PRIMARY),
          activator("snoreSwitch"))
    L.add("Pillow", 0.5, 0.37, sprite("pillow", "pillow", 1), scale=1.5)
    L.add("AwakeCat", 0.5, 0.45, sprite("awake", "cat", 2), activator("awakeSwitch", hidden=True), scale=1.2)
    L.add("Cat", 0.5, 0.43, sprite("cat", "cat_sleeping", 2),
          # a poke is a tap that stays put; any stroke over the cat, any way and even back and forth, is no poke
          clicks("catPokes", 0.46, 0.16, 3, target="GameUi", message="Defeat", reset=1.5,
                 every_target="GameUi", every_message="WrongWayObject"),
          swipe("catStroke", 0.46, 0.16, target="strokes", message="stroke", distance=0.06, repeat=True),
          activator("sleepSwitch"), scale=1.3)
    L.add("Wake", 0.5, 0.5, collector("strokes", ["stroke"] * 4, target="wake", message="go"),
          interpreter("wake", {"go": [("awakeSwitch", "Enable"), ("sleepSwitch", "Disable"),
                                      ("snoreSwitch", "Disable"), ("GameUi", "Victory")]}))
    out.append(L)
    return out
