"""Six levels for the first half of the main sequence, each a kind of trick the pack had at most
once: a sign that lies, a cat in plain sight, a bite worth waiting for, sizes as they really are,
a sum crossed out with the finger and a jar broken on purpose."""
from pack import *
from levels_first import decoy

# the pictures' sizes in pixels, for tap areas that match what is drawn
SIZES = {"pillow": (380, 220), "box": (300, 300), "ball": (280, 280), "page": (300, 380), "calendar": (300, 320),
         "cup": (280, 300), "star": (300, 300), "fish": (340, 240), "flower": (280, 340), "bulb": (240, 340),
         "apple": (300, 300), "heart": (300, 280), "key": (320, 200), "battery": (220, 340), "rocket": (240, 360),
         "gift": (192, 192), "button_round": (300, 300), "music": (192, 192), "cloud": (380, 240), "moon": (280, 300), "lock": (260, 320), "ticket": (340, 220), "tree": (320, 380), "arrow": (320, 200)}


def new_levels_a():
    """(the id of the level it follows, the level); each level names its kind of trick."""
    out = []

    # the sign says PUSH, and pushing only bangs the door: it is a sliding door
    L = Level("level_049", "Way out", {
        "title": ("Way out", "Выход"),
        "question": ("Leave the room.", "Выйди из комнаты."),
        "hint": ("Signs can be wrong. Not every door swings.", "Табличкам не всегда можно верить. Не каждая дверь распахивается."),
        "win": ("Fresh air at last!", "Наконец-то свежий воздух!"),
        "lose": ("You pushed so hard the door jammed.", "От таких толчков дверь заклинило."),
        "sign": ("PUSH", "ОТ СЕБЯ"),
    }, solve="# the sign lies: slide the door aside\ndrag 0.5 0.46 0.2 0.47 0.4\nwait 0.2\n",
        wrong="# do what the sign says: push, push harder, push again\ntap 0.5 0.46\nwait 0.3\ntap 0.45 0.5\nwait 0.3\ntap 0.55 0.42\nwait 0.4\n")
    L.trick = "the sign on the door says push, but it is a sliding door"
    L.kind = "the scene's own instruction lies"
    L.header()
    # the opening behind the door shows the day outside once the door is out of the way
    L.add("Doorway", 0.5, 0.48, sprite("doorway", "doorway", 0), scale=2.1)
    # the fair clue: the door hangs from a rail much wider than itself
    L.add("Rail", 0.5, 0.632, sprite("rail", "bar", 1, rgba(0.6, 0.64, 0.72)))
    L.find("Rail")["transformData"]["scale"] = v3(3.6, 0.12, 1)
    L.add("Sun", 0.5, 0.53, sprite("sun", "sun", 1), animate("sunUp", "scale", v3(0.8, 0.8, 1), 0.7,
                                                            done_target="GameUi", done_message="Victory"), scale=0.4)
    L.add("Mat", 0.5, 0.3, sprite("mat", "pillow", 1, rgba(0.62, 0.47, 0.33)), scale=1.1)
    L.add("Plant", 0.16, 0.36, sprite("plant", "flower", 2), scale=0.8)
    # a tap is a push: it bangs the door and costs a try; a slide to either side opens it
    L.add("Door", 0.5, 0.48, sprite("door", "door", 2),
          drag_to("doorSlide", 0.15, 0.13, (0.5, 0.48, 0), (0.22, 0.5, 0), right_target="open", right_message="go",
                  outside=True, stick=True, wrong_back=False, click_target="wrongs", click_message="WrongWayObject"),
          scale=2.1)
    # the plaque rides on the door when it slides
    L.add("Plaque", 0.5, 0.535, sprite("plaque", "bar", 5), parent="Door")
    L.find("Plaque")["transformData"]["scale"] = v3(0.95, 0.3, 1)
    L.add("Sign", 0.5, 0.535, text("sign", L.key("sign"), size=6, w=0.2, h=0.035, color=INK, order=6), parent="Door")
    L.add("Opener", 0.5, 0.5, interpreter("open", {"go": [("sunUp", "Start")]}))
    L.lose_after(3)
    out.append(("level_011", L))

    # a messy room: everyone looks for a cat among the toys; the curled-up cat is the rug they all lie on
    L = Level("level_050", "Messy room", {
        "title": ("Messy room", "Бардак"),
        "question": ("Find the cat in this mess.", "Найди кота в этом бардаке."),
        "hint": ("You're looking for something small. Step back, look at the whole picture and find its eyes.",
                 "Ты ищешь что-то маленькое. Отойди на шаг, посмотри на всю картинку и найди его глаза."),
        "win": ("There you are! Were you there all along?", "Вот ты где! Ты что, всё время тут лежал?"),
        "lose": ("Toys everywhere, and still no cat.", "Игрушки повсюду, а кота так и нет."),
    }, solve="# the cat is the faint picture the toys lie on: tap its nose\ntap 0.45 0.325\nwait 0.2\n",
        wrong="# the places a small cat would hide: by the flower, on the bare floor, in the crate\ntap 0.08 0.67\nwait 0.3\ntap 0.1 0.47\nwait 0.3\ntap 0.72 0.43\nwait 0.4\n")
    L.trick = "the cat is not among the toys: the faint picture as big as the room that they lie on is the cat, asleep"
    L.kind = "hidden in plain sight (a crowded scene)"
    L.header()
    # the cat is drawn so big that its face is the floor the toys lie on; its tap area is what shows of it,
    # under the toys, which take their own taps
    L.add("Sleeper", 0.713, 0.43, sprite("sleeper", "cat_sleeping", 1, rgba(0.5, 0.66, 0.98, 0.13)), activator("sleeperSwitch"), scale=6)
    # the cat is found by its face: a tap on the bare room, or on the cat's back and ears, is a stray poke
    # and costs a try like a toy, so poking between the toys rarely wins
    L.add("Floor", 0.5, 0.43, click("floorTap", 0.96, 0.44, long_tap=True, hold=0.01, wait_end=True), activator("floorTapSwitch"))
    # its closed eyes and nose; a tap counts only if it began there: a finger put down on a toy and lifted
    # beside it found no cat. Made after the floor, so it is the one a tap on the face meets
    L.add("CatTap", 0.5, 0.355, click("catTap", 0.46, 0.1, target="found", message="go", long_tap=True, hold=0.01, wait_end=True),
          activator("catTapSwitch"))
    L.add("Awake", 0.5, 0.5, sprite("awake", "cat", 1), activator("awakeSwitch", hidden=True),
          animate("stretch", "scale", v3(2.2, 2.2, 1), 0.7, done_target="GameUi", done_message="Victory"), scale=1.2)
    # a row of small toys above the ears; on the cat only toys wide enough that two fingers put down
    # on one land on the toy, not on the cat beside it
    toys = (("Flower", "flower", 0.08, 0.67, 0.55, 0), ("Bulb", "bulb", 0.25, 0.67, 0.5, 20), ("Apple", "apple", 0.42, 0.665, 0.55, 0),
            ("Heart", "heart", 0.78, 0.68, 0.5, 10), ("Pillow", "pillow", 0.5, 0.5, 0.8, 4), ("Box", "box", 0.72, 0.43, 0.8, -6),
            ("Ball", "ball", 0.22, 0.5, 0.75, 0), ("Page", "page", 0.3, 0.27, 0.7, 10), ("Calendar", "calendar", 0.66, 0.29, 0.7, 8),
            ("Cup", "cup", 0.48, 0.22, 0.75, 0), ("Star", "star", 0.62, 0.6, 0.7, 15), ("Fish", "fish", 0.12, 0.36, 0.65, -20),
            ("Key", "key", 0.4, 0.36, 0.65, -15), ("Rocket", "rocket", 0.92, 0.62, 0.8, -20), ("Cloud", "cloud", 0.3, 0.6, 0.55, 0),
            ("Moon", "moon", 0.84, 0.56, 0.75, 20), ("Lock", "lock", 0.57, 0.38, 0.8, -10), ("Ticket", "ticket", 0.14, 0.23, 0.6, 20),
            ("Tree", "tree", 0.87, 0.33, 0.7, 0), ("Gift", "gift", 0.38, 0.46, 1.0, 0), ("Button", "button_round", 0.66, 0.53, 0.65, 0),
            ("Flower2", "flower", 0.25, 0.4, 0.7, -10), ("Ball2", "ball", 0.93, 0.45, 0.7, 0), ("Star2", "star", 0.6, 0.22, 0.65, -10),
            ("Heart2", "heart", 0.08, 0.56, 0.65, -15), ("Music", "music", 0.78, 0.24, 1.05, 0), ("Cup2", "cup", 0.46, 0.6, 0.75, 0),
            ("Apple2", "apple", 0.6, 0.46, 0.6, 0), ("Key2", "key", 0.78, 0.4, 0.6, 30), ("Bulb2", "bulb", 0.95, 0.53, 0.85, -20),
            ("Fish2", "fish", 0.37, 0.28, 0.6, 10), ("Ticket2", "ticket", 0.74, 0.63, 0.6, -15))
    for name, sid, x, y, scale, rot in toys:
        cid = name[0].lower() + name[1:]
        w, h = SIZES[sid]
        # a toy is hit where it is drawn (a tap area is sized before the object's scale): the cat around it stays tappable
        L.add(name, x, y, sprite(cid, sid, 3), click(cid + "Tap", w * 0.00058, h * 0.00033), rot=rot, scale=scale)
        # once the cat gets up, the toys tumble off it
        L.objects[-1]["components"].append(animate(cid + "Fall", "position", v3(x + (0.25 if x > 0.5 else -0.25), y - 0.1), 0.5))
    L.add("Found", 0.5, 0.5, interpreter("found", {
        "go": [("sleeperSwitch", "Disable"), ("catTapSwitch", "Disable"), ("floorTapSwitch", "Disable"), ("awakeSwitch", "Enable"),
               ("stretch", "Start")]
        + [(n[0].lower() + n[1:] + "Fall", "Start") for n, *_ in toys]}))
    L.lose_after(3)
    out.append(("level_013", L))

    # fishing: nothing lives in the pond; bubbles in the bowl on the table give the goldfish away, and it bites after two nibbles
    L = Level("level_051", "Gone fishing", {
        "title": ("Gone fishing", "На рыбалке"),
        "question": ("Catch a fish.", "Поймай рыбу."),
        "hint": ("Anglers go where the fish are. Is anything breathing round here?",
                 "Рыбак идёт туда, где рыба. Кто-нибудь здесь дышит под водой?"),
        "win": ("Caught! Now put him back, please.", "Поймал! А теперь отпусти его обратно."),
        "lose": ("The goldfish ate all the bait. It looks very pleased.", "Золотая рыбка съела всю наживку. И очень довольна."),
        "empty": ("Not a nibble. There isn't a single fish in this pond.", "Ни поклёвки. В этом пруду нет ни одной рыбы."),
        "nothing": ("Nothing on the hook. But something is bubbling nearby.", "На крючке пусто. А где-то рядом что-то булькает."),
        "soon": ("Too soon! That was only a nibble.", "Рано! Это он только пробовал."),
    }, solve="# the pond is empty: drop the float in the goldfish bowl; two nibbles, then strike on the bite\ndrag 0.35 0.42 0.8 0.49 0.4\nwait 4.8\ntap 0.8 0.48\nwait 0.4\n",
        wrong="# wait in the pond, strike at nothing; then in the bowl, strike at the first nibble\nwait 3\ntap 0.35 0.42\nwait 0.5\n"
              "drag 0.35 0.42 0.8 0.49 0.4\nwait 1.7\ntap 0.8 0.48\nwait 1.4\ntap 0.8 0.48\nwait 0.4\n")
    L.trick = "timing: nothing bites in the pond; bubbles rising in the bowl on the table give away the goldfish, and it nibbles twice before the real bite"
    L.kind = "timing"
    L.header()
    # the rod reaches in from the bank on the left
    L.add("Rod", 0.15, 0.556, sprite("rod", "bar", 5, rgba(0.55, 0.36, 0.2)), rot=29.7)
    L.find("Rod")["transformData"]["scale"] = v3(2.4, 0.1, 1)
    L.add("Water", 0.3, 0.3, sprite("water", "water", 3))
    L.find("Water")["transformData"]["scale"] = v3(2.7, 3.2, 1)
    # the float in the pond, on its line: a tap is a strike at nothing; it can be lifted out and dropped elsewhere
    L.add("Line", 0.35, 0.53, sprite("line", "bar", 1, INK), activator("lineSwitch"))
    L.find("Line")["transformData"]["scale"] = v3(0.02, 2.73, 1)
    L.add("Float", 0.35, 0.415, sprite("float", "float", 2),
          drag_to("floatDrag", 0.16, 0.1, (0.8, 0.49, 0), (0.11, 0.08, 0), right_target="bites", right_message="cast", wrong_back=False,
                  click_target="said", click_message="nothing"),
          activator("floatSwitch"))
    # the garden table by the pond, with the goldfish bowl on it
    L.add("Table", 0.8, 0.4, sprite("table", "bar", 1, rgba(0.72, 0.52, 0.34)))
    L.find("Table")["transformData"]["scale"] = v3(1.3, 0.3, 1)
    # the goldfish keeps out of sight behind the bowl's weed; only its bubbles rise
    L.add("Goldfish", 0.8, 0.47, sprite("goldfish", "fish", 6), activator("goldfishSwitch", hidden=True),
          animate("fishUp", "position", v3(0.808, 0.618), 0.6, done_target="GameUi", done_message="Victory"), scale=0.45, rot=60)
    L.add("Weed", 0.8, 0.46, text("weed", "\u03a8\u03a8\u03a8", size=10, w=0.2, h=0.07, color=rgba(0.3, 0.65, 0.4), order=4))
    for i, (x, t) in enumerate(((0.78, 0.0), (0.82, 0.8))):
        L.add(f"Bubble{i}", x, 0.45, text(f"bubble{i}", "\u25cb", size=6, w=0.05, h=0.03, color=WHITE, order=6),
              animate(f"bubble{i}Up", "position", v3(x, 0.5), 1.2, frm=v3(x, 0.44), from_current=False,
                      done_target=f"bubble{i}Again", done_message="Start"),
              timer(f"bubble{i}Again", 1 + i, target=f"bubble{i}Up", message="Start"))
    L.add("Splash", 0.8, 0.5, sprite("splash", "cloud", 7, rgba(0.85, 0.95, 1)), activator("splashSwitch", hidden=True),
          animate("splashUp", "scale", v3(0.35, 0.25, 1), 0.3), scale=0.1)
    L.add("CatchLine", 0.58, 0.63, sprite("catchLine", "bar", 1, INK), activator("catchLineSwitch", hidden=True), rot=4.6)
    L.find("CatchLine")["transformData"]["scale"] = v3(2.45, 0.02, 1)
    L.add("Bowl", 0.8, 0.47, sprite("bowl", "goldfish_bowl", 5), scale=1.2)
    # the float in the bowl, on a line that now runs from the rod's tip across to it
    L.add("BowlLine", 0.585, 0.567, sprite("bowlLine", "bar", 1, INK), activator("bowlLineSwitch", hidden=True), rot=-22.6)
    L.find("BowlLine")["transformData"]["scale"] = v3(2.55, 0.02, 1)
    L.add("BowlFloat", 0.8, 0.493, sprite("bowlFloat", "float", 4), activator("bowlFloatSwitch", hidden=True),
          animate("nibDown", "position", v3(0.8, 0.483), 0.12, done_target="bites", done_message="nibUp"),
          animate("nibUp", "position", v3(0.8, 0.493), 0.18),
          animate("biteDown", "position", v3(0.8, 0.44), 0.2),
          animate("biteUp", "position", v3(0.8, 0.493), 0.4, done_target="bites", done_message="again"), scale=0.5)
    # a strike on the still float or a nibble costs a try; while the float is pulled under, it hooks
    L.add("Early", 0.8, 0.48, click("early", 0.2, 0.12, target="said", message="soon"), activator("earlySwitch", hidden=True))
    L.add("Strike", 0.8, 0.48, click("strike", 0.2, 0.12, target="hooked", message="go"), activator("strikeSwitch", hidden=True))
    for line in ("empty", "nothing", "soon"):
        L.add(line.capitalize(), 0.5, 0.72, text(line, L.key(line), size=5, w=0.9, h=0.04, color=INK if line == "empty" else ERROR),
              activator(line + "Switch", hidden=True))
    L.add("Said", 0.5, 0.5, interpreter("said", {
        "empty": [("emptySwitch", "Enable"), ("nothingSwitch", "Disable")],
        "nothing": [("nothingSwitch", "Enable"), ("emptySwitch", "Disable"), ("GameUi", "WrongWayObject")],
        "soon": [("soonSwitch", "Enable"), ("GameUi", "WrongWayObject")]}))
    L.add("Pond", 0.5, 0.5,
          timer("bored", 6, target="said", message="empty"),
          timer("nibble1", 1, target="bites", message="nibble", on_start=False), timer("nibble2", 2, target="bites", message="nibble", on_start=False),
          timer("bite", 4, target="bites", message="bite", on_start=False),
          timer("window", 2, target="bites", message="gone", on_start=False),
          interpreter("bites", {
              "cast": [("bored", "Stop"), ("floatSwitch", "Disable"), ("lineSwitch", "Disable"), ("bowlLineSwitch", "Enable"),
                       ("bowlFloatSwitch", "Enable"), ("earlySwitch", "Enable"), ("emptySwitch", "Disable"), ("nothingSwitch", "Disable"),
                       ("nibble1", "Start"), ("nibble2", "Start"), ("bite", "Start")],
              "nibble": [("nibDown", "Start")],
              "nibUp": [("nibUp", "Start")],
              "bite": [("biteDown", "Start"), ("earlySwitch", "Disable"), ("strikeSwitch", "Enable"), ("window", "Start"), ("soonSwitch", "Disable"),
                       ("splashSwitch", "Enable"), ("splashUp", "Start")],
              "gone": [("strikeSwitch", "Disable"), ("earlySwitch", "Enable"), ("biteUp", "Start"), ("splashSwitch", "Disable")],
              # the goldfish comes back for another go as long as there is bait
              "again": [("nibble1", "Start"), ("nibble2", "Start"), ("bite", "Start")]}),
          interpreter("hooked", {"go": [("window", "Stop"), ("nibble1", "Stop"), ("nibble2", "Stop"), ("bite", "Stop"),
                                        ("strikeSwitch", "Disable"), ("bowlFloatSwitch", "Disable"), ("soonSwitch", "Disable"),
                                        ("splashSwitch", "Disable"), ("bowlLineSwitch", "Disable"), ("catchLineSwitch", "Enable"),
                                        ("goldfishSwitch", "Enable"), ("fishUp", "Start")]}))
    L.lose_after(3)
    out.append(("level_019", L))

    # sizes as they really are: the apple is drawn biggest and the sun smallest
    L = Level("level_052", "Small to big", {
        "title": ("Small to big", "От мала до велика"),
        "question": ("Tap them from the smallest to the biggest.", "Нажимай на них от самого маленького к самому большому."),
        "hint": ("Pictures can lie about size. Which of these would fit in your hand?",
                 "Картинка может врать о размерах. Что из этого поместится у тебя в руке?"),
        "win": ("In real life, that is.", "По-настоящему, а не на картинке."),
        "lose": ("That's how they're drawn, not how they are.", "Это они так нарисованы. А на самом деле всё наоборот."),
    }, solve="# apple, cat, tree, moon, sun: as they are, not as drawn\ntap 0.3 0.38\nwait 0.2\ntap 0.72 0.26\nwait 0.2\n"
             "tap 0.62 0.52\nwait 0.2\ntap 0.25 0.64\nwait 0.2\ntap 0.78 0.68\nwait 0.4\n",
        wrong="# as they are drawn: sun, moon, tree\ntap 0.78 0.68\nwait 0.3\ntap 0.25 0.64\nwait 0.3\ntap 0.62 0.52\nwait 0.4\n")
    L.trick = "sort by real size: the apple is drawn biggest and the sun smallest, and it is the other way round"
    L.kind = "sort or order"
    L.header(question_lines=2)
    order = (("Apple", "apple", 0.3, 0.38, 1.45, 0.3, 0.15), ("Cat", "cat", 0.72, 0.26, 1.05, 0.24, 0.12),
             ("Tree", "tree", 0.62, 0.52, 0.5, 0.13, 0.1), ("Moon", "moon", 0.25, 0.64, 0.36, 0.09, 0.06),
             ("Sun", "sun", 0.78, 0.68, 0.26, 0.08, 0.05))
    rules = {}
    for n, (name, sid, x, y, scale, w, h) in enumerate(order):
        low = name[0].lower() + name[1:]
        L.add(name, x, y, sprite(low, sid, 2), scale=scale)
        # the number it earned stands beside it, off any tap area
        L.add(name + "Badge", x - w / 2 - 0.03, y + h / 2, text(low + "Badge", str(n + 1), size=9, w=0.08, h=0.05, color=SUCCESS, order=6),
              activator(low + "BadgeSwitch", hidden=True))
        # a tap out of turn costs a try; the one whose turn it is takes its number
        L.add(name + "Early", x, y, click(low + "Early", w, h), activator(low + "EarlySwitch", hidden=n == 0))
        L.add(name + "Ready", x, y, click(low + "Ready", w, h, target="sizes", message=name), activator(low + "ReadySwitch", hidden=n > 0))
        step = [(low + "ReadySwitch", "Disable"), (low + "BadgeSwitch", "Enable")]
        if n + 1 < len(order):
            nxt = order[n + 1][0][0].lower() + order[n + 1][0][1:]
            step += [(nxt + "EarlySwitch", "Disable"), (nxt + "ReadySwitch", "Enable")]
        else:
            step += [(o[0][0].lower() + o[0][1:] + "Real", "Start") for o in order]
        rules[name] = step
    # the payoff redraws them as they really are: the apple shrinks, the sun blazes over everything
    for (name, *_), real in zip(order, (0.5, 0.75, 1.0, 1.25, 1.6)):
        low = name[0].lower() + name[1:]
        last = name == order[-1][0]
        L.find(name)["components"].append(animate(low + "Real", "scale", v3(real, real, 1), 0.8,
                                                  done_target="GameUi" if last else "", done_message="Victory" if last else ""))
    L.add("Sizes", 0.5, 0.5, interpreter("sizes", rules))
    L.lose_after(3)
    out.append(("level_022", L))

    # the teacher's red pen: the four sums on the page are all right; the wrong one is written small in the
    # corner the page has turned up. A finger drawn through a sum leaves no ink; the pen does
    sums = ("7 + 8 = 15", "16 − 9 = 7", "8 + 5 = 13", "6 × 7 = 42")
    pen = (0.3, 0.29)
    # the turned-up corner of the page (its scale is the sheet's), and the small sum under it
    corner = (0.5 + (246 - 150) / 300 * 3.65 * 300 / 1440, 0.49 - (330 - 190) / 380 * 3.07 * 380 / 2560)
    L = Level("level_053", "Red pen", {
        "title": ("Red pen", "Красная ручка"),
        "question": ("One of the sums on this page is wrong. Cross it out.", "Один пример на этой странице решён неверно. Зачеркни его."),
        "hint": ("Every sum you can see is right. Is that the whole page?", "Все примеры, что видно, верны. А это вся страница?"),
        "win": ("Nine and six make fifteen. Top marks!", "Девять и шесть — пятнадцать. Пять с плюсом!"),
        "lose": ("That's not how a red pen works.", "Красной ручкой так не проверяют."),
        "noink": ("A finger leaves no ink.", "Палец чернил не оставляет."),
        "fine": ("Nothing wrong there.", "Тут всё верно."),
    }, solve=f"# unfold the turned-up corner, then the red pen onto the sum it hid\ntap {corner[0]:.3f} {corner[1]:.3f}\nwait 0.3\n"
             f"drag {pen[0]} {pen[1]} {corner[0]:.3f} {corner[1]:.3f} 0.4\nwait 0.3\n",
        wrong="# a finger through a sum, the pen on the sums one by one, fingers again\ndrag 0.26 0.485 0.76 0.485 0.3\nwait 0.4\n"
              f"drag {pen[0]} {pen[1]} 0.5 0.665 0.4\nwait 0.8\ndrag {pen[0]} {pen[1]} 0.5 0.485 0.4\nwait 0.8\n"
              "drag 0.26 0.575 0.76 0.575 0.3\nwait 0.4\ndrag 0.26 0.665 0.76 0.665 0.3\nwait 0.4\n")
    L.trick = "every sum in sight is right: the wrong one is under the page's turned-up corner, and only the red pen crosses it out"
    L.kind = "draw or trace with the finger"
    L.header(question_lines=2)
    L.add("Sheet", 0.5, 0.49, sprite("sheet", "worksheet", 1), scale=1)
    L.find("Sheet")["transformData"]["scale"] = v3(3.65, 3.07, 1)
    for n, sum_text in enumerate(sums):
        # they stand a little high on the page, so the corner's small print has room below them
        y = 0.665 - 0.09 * n
        # a finger drawn through a sum only says it leaves no ink, once a stroke
        L.add("Sum%d" % (n + 1), 0.5, y, text("sum%d" % (n + 1), sum_text, size=9, w=0.6, h=0.07, order=5),
              swipe("sum%dStroke" % (n + 1), 0.66, 0.07, target="noInk", message="go", distance=0.2, horizontal_only=True))
    # the small sum in the corner, under the fold until the corner is laid flat
    # on two lines, so it can be set larger and still lie wholly under the fold
    L.add("Hidden", corner[0] - 0.004, corner[1], text("hidden", "9 + 6\n= 14", size=5.5, w=0.14, h=0.06, order=2))
    L.add("Stroke", corner[0] - 0.006, corner[1], sprite("stroke", "bar", 6, ERROR), activator("strokeSwitch", hidden=True),
          animate("strokeDraw", "scale", v3(0.5, 0.06, 1), 0.3, done_target="struck", done_message="fix"),
          animate("strokeDone", "scale", v3(0.5, 0.06, 1), 0.1, done_target="GameUi", done_message="Victory"))
    L.find("Stroke")["transformData"]["scale"] = v3(0.02, 0.05, 1)
    # a slanting line, so it crosses out both lines of the small print
    L.find("Stroke")["transformData"]["eulerAngles"] = v3(0, 0, 28)
    L.add("Fix", corner[0] + 0.045, corner[1] + 0.045, text("fix", "15", size=7, w=0.1, h=0.04, color=ERROR, order=7),
          activator("fixSwitch", hidden=True), animate("fixPop", "scale", v3(1.0, 1.0, 1), 0.4, done_target="struck", done_message="done"),
          rot=-10, scale=0.3)
    # the fold lies over the corner; a tap lays it flat
    L.add("Fold", corner[0], corner[1], sprite("fold", "worksheet_fold", 3), activator("foldSwitch"))
    L.find("Fold")["transformData"]["scale"] = v3(3.65, 3.07, 1)
    L.add("FoldTap", corner[0], corner[1], click("foldTap", 0.16, 0.08, target="unfold", message="go"),
          swipe("foldPeel", 0.16, 0.08, target="unfold", message="go", distance=0.03), activator("foldTapSwitch"))
    # the pen: before the corner is flat it finds nothing wrong anywhere; after, laid on the corner's sum it draws the line
    L.add("Pen", pen[0], pen[1], sprite("pen", "red_pen", 8), drag_return("penDrag", 0.22, 0.07, return_target="fine", return_message="go"),
          activator("penSwitch"), scale=1.0, rot=8)
    found = drag_to("penFoundDrag", 0.22, 0.07, (corner[0], corner[1], 0), (0.1, 0.03, 0), right_target="struck", right_message="go",
                    stick=False, wrong_back=False)
    found["record"]["sendMessageWhenReturn"], found["record"]["returnTargetId"], found["record"]["returnMessage"] = True, "fine", "go"
    L.add("PenFound", pen[0], pen[1], sprite("penFound", "red_pen", 8), found, activator("penFoundSwitch", hidden=True),
          animate("penAlong", "position", v3(corner[0] + 0.12, corner[1] - 0.01), 0.3), scale=1.0, rot=8)
    lines = ("noink", "fine")
    for key in lines:
        L.add(key.capitalize(), 0.5, 0.205, text(key, L.key(key), size=5, w=0.9, h=0.05, color=ERROR if key == "noink" else PRIMARY),
              activator(key + "Switch", hidden=True))
    L.add("Marker", 0.5, 0.5, interpreter("struck", {
        "go": [("strokeSwitch", "Enable"), ("strokeDraw", "Start"), ("penAlong", "Start")] + [(k + "Switch", "Disable") for k in lines],
        "fix": [("penFoundSwitch", "Disable"), ("fixSwitch", "Enable"), ("fixPop", "Start")], "done": [("strokeDone", "Start")]}),
          interpreter("unfold", {"go": [("foldSwitch", "Disable"), ("foldTapSwitch", "Disable"), ("penSwitch", "Disable"), ("penFoundSwitch", "Enable")]}),
          interpreter("noInk", {"go": [("noinkSwitch", "Enable"), ("fineSwitch", "Disable"), ("GameUi", "WrongWayObject")]}),
          # the pen on a right sum costs nothing: nothing is wrong with what can be seen
          interpreter("fine", {"go": [("fineSwitch", "Enable"), ("noinkSwitch", "Disable")]}))
    L.lose_after(3)
    out.append(("level_024", L))

    # the key is in a jar with a narrow neck: shaking and tapping only rattle it; let go off its shelf, the jar breaks
    L = Level("level_054", "In a jam", {
        "title": ("In a jam", "Ключ в банке"),
        "question": ("The key fell into the jar. Get it out.", "Ключ упал в банку. Достань его."),
        "hint": ("The neck is too narrow. It's only an old jar, though.", "Горлышко слишком узкое. Но это всего лишь старая банка."),
        "win": ("Oops. Well, that's one way to do it.", "Ой. Ну, так тоже можно."),
        "lose": ("The key rattles, but it won't come out.", "Ключ гремит, но не вылезает."),
    }, solve="# lift the jar off its shelf and let go: it falls and breaks\ndrag 0.5 0.575 0.82 0.5 0.4\nwait 0.5\n",
        wrong="# tap the jar, shake it, tap again\ntap 0.5 0.575\nwait 0.3\nshake 3\nwait 0.5\ntap 0.52 0.56\nwait 0.4\n")
    L.trick = "break it on purpose: the jar let go off its shelf falls and breaks, and the key is out"
    L.kind = "cut, break or open something"
    L.header()
    L.add("Shelf", 0.5, 0.5, sprite("shelf", "bar", 1, rgba(0.72, 0.5, 0.3)))
    L.find("Shelf")["transformData"]["scale"] = v3(2.0, 0.25, 1)
    L.add("Floor", 0.5, 0.25, sprite("floor", "bar", 0, rgba(0.9, 0.78, 0.62)))
    L.find("Floor")["transformData"]["scale"] = v3(6.0, 1.4, 1)
    L.add("Shards", 0.5, 0.27, sprite("shards", "jar_shards", 3), activator("shardsSwitch", hidden=True), scale=1)
    L.add("FreeKey", 0.5, 0.27, sprite("freeKey", "key", 4), activator("freeKeySwitch", hidden=True),
          animate("keyUp", "position", v3(0.5, 0.4), 0.7, done_target="GameUi", done_message="Victory"), scale=0.6)
    # the jar follows the finger anywhere; let go over its shelf it stands there again, let go anywhere
    # else it falls to the floor and breaks
    L.add("Jar", 0.5, 0.575, sprite("jar", "jar", 3),
          drag_to("jarDrop", 0.14, 0.1, (0.5, 0.63, 0), (0.2, 0.13, 0), right_target="smash", right_message="fall",
                  outside=True, wrong_back=False, click_target="wrongs", click_message="WrongWayObject"),
          animate("jarFall", "position", v3(0.5, 0.3), 0.35, done_target="smash", done_message="go"),
          activator("jarSwitch"), scale=1.2)
    L.add("InJar", 0.5, 0.55, sprite("inJar", "key", 2), scale=0.5, rot=-30, parent="Jar")
    L.add("Rattle", 0.5, 0.5, shake("rattle", 2, target="GameUi", message="WrongWayObject", one_shot=False),
          interpreter("smash", {"fall": [("jarFall", "Start")], "go": [("jarSwitch", "Disable"), ("shardsSwitch", "Enable"), ("freeKeySwitch", "Enable"),
                                       ("keyUp", "Start")]}))
    L.lose_after(3)
    out.append(("level_016", L))
    return out
