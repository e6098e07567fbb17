"""The fourth special level, "In plain sight": six crowded scenes where the thing asked for is on the
screen all along, only disguised (peeking out, faint, part of something else, cut off by the edge,
upside down in the water, dressed as a ball). A wrong tap gives the game away and loses."""
from pack import *
from levels_first import decoy
from levels_late import forgive_once


def special4():
    subs = []

    def sub(lid, name, texts, trick, solve, wrong, lines=1):
        L = Level(lid, name, texts, solve=solve, wrong=wrong)
        L.trick = trick
        L.header(question_lines=lines)
        subs.append(L)
        return L

    # 1 the cat behind the boxes: her ears give her away
    L = sub("sight_01", "Peekaboo", {
        "title": ("Peekaboo", "Ку-ку"),
        "question": ("Find the cat.", "Найди кошку."),
        "hint": ("Cats never hide as well as they think. Look along the tops of the crates.", "Кошки прячутся хуже, чем им кажется. Присмотрись к ящикам сверху."),
        "win": ("Peekaboo! Found you.", "Ку-ку! Попалась."),
        "lose": ("Empty. And now she knows you're looking.", "Пусто. Зато кошка теперь знает, что её ищут."),
    }, "the ears above one of three boxes are the cat's", "# the two ears over the right-hand box\ntap 0.75 0.452\nwait 0.2\n",
        "# open the boxes one by one, from the left\ntap 0.25 0.42\nwait 0.3\ntap 0.5 0.42\nwait 0.3\n")
    decoy(L, "Lamp", "bulb", 0.583, 0.65, 0.5, 0.2, 0.12)
    L.add("Cat", 0.75, 0.42, sprite("cat", "cat", 1), scale=0.6)
    for i, x in enumerate((0.25, 0.5, 0.75)):
        decoy(L, f"Box{i + 1}", "box", x, 0.4, 0.85, 0.17, 0.08)
    # the crate the ears stick out of is where she is: a tap on it finds her too
    box3 = next(c for c in L.find("Box3")["components"] if c["id"] == "box3Tap")["record"]
    box3["targetId"], box3["message"] = "found", "go"
    decoy(L, "Pillow", "pillow", 0.3, 0.24, 0.7, 0.26, 0.08)
    L.add("Ears", 0.75, 0.455, click("earsTap", 0.14, 0.025, target="found", message="go"), activator("earsSwitch"))
    L.find("Cat")["components"].append(animate("catUp", "position", v3(0.75, 0.56), 0.5, done_target="GameUi", done_message="Victory"))
    L.add("Found", 0.5, 0.5, interpreter("found", {"go": [("earsSwitch", "Disable"), ("catUp", "Start")]}))

    # 2 the moon in the daytime sky: there all along, only too pale to see in the glare; a cloud pulled over
    # the sun dims the sky and it shows
    L = sub("sight_02", "Broad daylight", {
        "title": ("Broad daylight", "Средь бела дня"),
        "question": ("Tap the moon.", "Нажми на луну."),
        "hint": ("It's up there in the daytime too. Too bright to see it? Give the sun some shade.", "Днём она тоже на небе. Слишком ярко? Загороди чем-нибудь солнце."),
        "win": ("Afternoon, moon!", "Добрый день, луна!"),
        "lose": ("That's no moon. It's up there, but the sun drowns it out.", "Это не луна. Она наверху, просто её не разглядеть на солнце."),
        "squint": ("Something's there… Too bright to make it out.", "Там что-то есть… Слишком ярко, не разобрать."),
    }, "the moon is in the daytime sky, too pale to see until a cloud is pulled over the sun",
        "# a cloud over the sun, then the moon that shows\ndrag 0.78 0.48 0.22 0.67 0.5\nwait 0.4\ntap 0.665 0.6\nwait 0.2\n",
        "# the sun is the round thing in the sky, and then the plane\ntap 0.22 0.67\nwait 0.3\ntap 0.58 0.7\nwait 0.3\n")
    decoy(L, "Sun", "sun", 0.22, 0.67, 0.8, 0.18, 0.1)
    # the clouds drift wherever they are pulled; one dropped on the sun makes the shade
    for i, (x, y, sc) in enumerate(((0.78, 0.48, 0.75), (0.3, 0.43, 0.6), (0.6, 0.385, 0.55))):
        L.add(f"Cloud{i + 1}", x, y, sprite(f"cloud{i + 1}", "cloud", 4),
              drag_to(f"cloud{i + 1}Drag", 0.24, 0.1, (0.22, 0.67, 0), (0.1, 0.06, 0), right_target="shade", right_message="go",
                      wrong_back=False), scale=sc)
    decoy(L, "Plane", "plane", 0.58, 0.7, 0.4, 0.2, 0.1, rot=10)
    decoy(L, "Ball", "ball", 0.15, 0.45, 0.45, 0.2, 0.11)
    # in the glare the moon is all but lost against the sky, and nothing there answers a tap yet
    L.add("PaleMoon", 0.665, 0.6, sprite("paleMoon", "moon", 1, rgba(0.9, 0.93, 1, 0.03)), scale=0.45)
    L.add("MoonTap", 0.665, 0.6, click("moonTap", 0.11, 0.063, target="moonrise", message="go"), activator("moonTapSwitch", hidden=True))
    # a sharp eye that finds it in the glare is told so, at no cost
    L.add("Squint", 0.665, 0.6, click("squintTap", 0.11, 0.063, target="squintLineSwitch", message="Enable"), activator("squintSwitch"))
    L.add("SquintLine", 0.5, 0.745, text("squintLine", L.key("squint"), size=5.5, h=0.04, color=ACCENT), activator("squintLineSwitch", hidden=True))
    # in the shade the sky dims a little and the moon that was there all along shows
    L.add("Shade", 0.5, 0.5, sprite("shade", "panel", 3, rgba(0.2, 0.25, 0.45, 0.35)), activator("shadeSwitch", hidden=True))
    L.find("Shade")["transformData"]["scale"] = v3(1.3 * 1440 / 1140, 1.3 * 2560 / 640, 1)
    L.add("Moon", 0.665, 0.6, sprite("moon", "moon", 5), activator("moonSwitch", hidden=True),
          animate("moonGlow", "scale", v3(0.75, 0.75, 1), 0.9), scale=0.45)
    # the hill is only scenery: a drag that slips off the sun and ends there is not a guess
    L.add("Hill", 0.5, 0.235, sprite("hill", "hill", 2), scale=2.0)
    L.add("ShadeOn", 0.5, 0.5, interpreter("shade", {"go": [("shadeSwitch", "Enable"), ("moonSwitch", "Enable"), ("moonTapSwitch", "Enable"),
                                                                ("squintSwitch", "Disable"), ("squintLineSwitch", "Disable")]}))
    L.add("Moonrise", 0.5, 0.5, interpreter("moonrise", {"go": [("moonTapSwitch", "Disable"), ("story", "Start")]}))
    # the payoff: the moon swells in the shaded sky and stays a moment before the panel
    L.story([(1.0, [("moonGlow", "Start")]), (0.5, [])])

    # 3 the key: so big nobody takes it for one; it stands by the door as a lamp post, its ring for the lamp
    L = sub("sight_03", "Locked out", {
        "title": ("On the doorstep", "На пороге"),
        "question": ("Find the key to the door.", "Найди ключ от двери."),
        "hint": ("Looking for something small? Look at the big things.", "Ищешь что-то маленькое? Посмотри на большое."),
        "win": ("It was standing there all along!", "А он всё это время стоял у двери!"),
        "lose": ("Not there. Everyone looks there first.", "Пусто. Туда все заглядывают первым делом."),
    }, "the key is the lamp post by the door, far too big to be taken for a key",
        "# the lamp post by the door\ntap 0.17 0.47\nwait 0.2\n",
        "# under the mat, then in the mug\ntap 0.5 0.24\nwait 0.3\ntap 0.82 0.3\nwait 0.3\n")
    L.add("Door", 0.56, 0.5, sprite("door", "door", 1), click("doorTap", 0.2, 0.14), scale=1.3)
    # the ring on top passes for the lamp, the shaft for the post and the teeth for its foot
    L.add("Key", 0.17, 0.47, sprite("key", "key", 2, rgba(0.5, 0.52, 0.6)), click("keyTap", 0.2, 0.055, target="unlock", message="go"),
          activator("keyTapSwitch"), scale=1.9, rot=-90)
    L.add("Lamp", 0.17, 0.518, sprite("lamp", "bulb", 3), activator("lampSwitch"), scale=0.4)
    decoy(L, "Mat", "pillow", 0.56, 0.24, 0.9, 0.22, 0.06, color=rgba(0.75, 0.55, 0.4))
    decoy(L, "Mug", "cup", 0.82, 0.3, 0.55, 0.2, 0.13)
    decoy(L, "Crate", "box", 0.86, 0.54, 0.55, 0.2, 0.12)
    # a green planter box hides the teeth at its foot, with a flower growing out of it
    decoy(L, "Pot", "flower", 0.13, 0.42, 0.5, 0.2, 0.14, order=3)
    decoy(L, "Planter", "box", 0.155, 0.375, 0.5, 0.2, 0.12, order=4, color=rgba(0.55, 0.85, 0.5))
    decoy(L, "Ball", "ball", 0.86, 0.66, 0.4, 0.2, 0.11)
    L.find("Key")["components"] += [animate("keyTurn", "rotation", v3(0, 0, 0), 0.6), animate("keySmall", "scale", v3(0.3, 0.3, 1), 0.6),
                                    animate("keyFly", "position", v3(0.62, 0.47), 0.6)]
    L.find("Door")["components"].append(animate("doorOpen", "scale", v3(0.2, 1.3, 1), 0.7))
    L.add("Unlock", 0.5, 0.5, interpreter("unlock", {"go": [("lampSwitch", "Disable"), ("story", "Start")]}))
    L.story([(0.7, [("keyTurn", "Start"), ("keySmall", "Start"), ("keyFly", "Start")]), (0.8, [("doorOpen", "Start")])])

    # 4 the fish: the cat is sitting on it, and its tail sticks out beside her own
    L = sub("sight_04", "Who's there?", {
        "title": ("Something fishy", "Рыбой пахнет"),
        "question": ("The cat can smell fish. Where is it?", "Кошка чует рыбу. Где она?"),
        "hint": ("Count the tails.", "Посчитай хвосты."),
        "win": ("Right under her! No wonder she could smell it.", "Прямо под ней! Неудивительно, что пахло."),
        "lose": ("No fish there. The cat is getting cross.", "Рыбы тут нет. Кошка начинает сердиться."),
    }, "the cat is sitting on the fish: its tail sticks out next to hers",
        "# the second tail, beside the cat's own\ntap 0.63 0.42\nwait 0.2\n",
        "# the bowl and the box, where fish might be kept\ntap 0.3 0.62\nwait 0.3\ntap 0.72 0.62\nwait 0.3\n")
    decoy(L, "Bowl", "cup", 0.3, 0.62, 0.6, 0.2, 0.13)
    decoy(L, "Crate", "box", 0.72, 0.62, 0.6, 0.2, 0.12)
    decoy(L, "Apple", "apple", 0.86, 0.44, 0.5, 0.2, 0.12)
    decoy(L, "Ball", "ball", 0.15, 0.44, 0.5, 0.2, 0.11)
    decoy(L, "Pillow", "pillow", 0.3, 0.24, 0.6, 0.26, 0.08)
    decoy(L, "Cup", "cup", 0.82, 0.25, 0.45, 0.2, 0.13)
    # tinted towards the cat's own orange, so the tail passes for hers at a glance
    L.add("Fish", 0.575, 0.42, sprite("fish", "fish", 1, rgba(1, 0.82, 0.68)), scale=0.6)
    L.find("Fish")["transformData"]["scale"] = v3(-0.6, 0.6, 1)
    L.find("Fish")["components"] += [animate("fishOut", "position", v3(0.5, 0.62), 0.6), animate("fishBig", "scale", v3(-0.8, 0.8, 1), 0.6)]
    # the cat can be lifted off it: moved well away, the fish under her can be tapped too
    L.add("Cat", 0.5, 0.45, sprite("cat", "cat", 2),
          drag_to("catDrag", 0.2, 0.12, (0.5, 0.45, 0), (0.1, 0.06, 0), right_target="fishTapSwitch", right_message="Enable",
                  outside=True, stick=False, wrong_back=False), scale=1.1)
    L.add("Tail", 0.63, 0.42, click("tailTap", 0.08, 0.05, target="catch", message="go"))
    L.add("FishTap", 0.575, 0.42, click("fishTap", 0.14, 0.07, target="catch", message="go"), activator("fishTapSwitch", hidden=True))
    L.add("Catch", 0.5, 0.5, interpreter("catch", {"go": [("story", "Start")]}))
    # the payoff: the fish hops out from wherever the cat now sits
    L.story([(0.8, [("fishOut", "Start"), ("fishBig", "Start")])])

    # 5 the tree: there is only its reflection in the lake, standing on its head
    L = sub("sight_05", "Still water", {
        "title": ("Still water", "Тихое озеро"),
        "question": ("Find the tree.", "Найди дерево."),
        "hint": ("Not everything in the picture is the right way up. Look at the water.", "Не всё на картинке стоит как надо. Посмотри на воду."),
        "win": ("There it is, upside down!", "Вот оно, вверх ногами!"),
        "lose": ("That is no tree.", "Это не дерево."),
    }, "the tree is only there as its reflection, upside down in the lake", "# the upside-down tree in the water\ntap 0.62 0.36\nwait 0.2\n",
        "# the green things on the shore\ntap 0.2 0.55\nwait 0.3\ntap 0.5 0.5\nwait 0.3\n")
    decoy(L, "Cloud", "cloud", 0.72, 0.68, 0.8, 0.2, 0.07)
    decoy(L, "Shore", "hill", 0.5, 0.5, 2.0, 0.27, 0.07, order=2)
    decoy(L, "Flower", "flower", 0.2, 0.56, 0.5, 0.2, 0.14, order=3)
    L.add("Lake", 0.5, 0.355, sprite("lake", "cloud", 1, rgba(0.55, 0.75, 1, 1)), scale=2.4)
    L.find("Lake")["transformData"]["scale"] = v3(3.2, 1.8, 1)
    L.add("Reflection", 0.62, 0.365, sprite("reflection", "tree", 2, rgba(0.55, 0.8, 0.95, 0.7)),
          click("treeTap", 0.2, 0.14, target="upright", message="go"), scale=0.65, rot=180)
    L.find("Reflection")["components"].append(animate("treeFlip", "rotation", v3(0, 0, 360), 0.7, done_target="GameUi", done_message="Victory"))
    L.find("Reflection")["components"].append(animate("treeUp", "position", v3(0.62, 0.58), 0.7))
    L.add("Upright", 0.5, 0.5, interpreter("upright", {"go": [("treeFlip", "Start"), ("treeUp", "Start")]}))

    # 6 the bomb among the balls: spot it, then get it right out of the room, off the screen
    L = sub("sight_06", "Not a ball", {
        "title": ("Not a ball", "Не мяч"),
        "question": ("One of these balls is no ball at all. Get it out of the room!", "Один из этих мячей — совсем не мяч. Убери его из комнаты!"),
        "hint": ("Something here is fizzing. And where does this room end?", "Что-то здесь шипит. А где кончается эта комната?"),
        "win": ("Boom! Good thing it was outside.", "Бабах! Хорошо, что уже не здесь."),
        "lose": ("That was a ball. The other one is still fizzing.", "Это был мяч. А тот, другой, всё ещё шипит."),
        "boom": ("BOOM!", "БАХ!"),
        "locked": ("LOCKED", "ЗАПЕРТО"),
    }, "the bomb among the dark balls is found by its fuse and dragged off the edge of the screen",
        "# the one with a fuse, dragged off the right edge\ndrag 0.68 0.44 0.99 0.44 0.3\nwait 0.3\n",
        "# out through the locked door, which only rolls it back, then poke two balls\ndrag 0.68 0.44 0.9 0.33 0.3\nwait 0.8\ntap 0.5 0.5\nwait 0.3\ntap 0.22 0.62\nwait 0.3\n", lines=2)
    dark = rgba(0.5, 0.5, 0.62)
    for i, (x, y, sc) in enumerate(((0.22, 0.62, 0.6), (0.5, 0.64, 0.7), (0.78, 0.6, 0.55), (0.3, 0.44, 0.65),
                                    (0.5, 0.5, 0.6), (0.2, 0.28, 0.7), (0.5, 0.3, 0.55), (0.72, 0.24, 0.6))):
        decoy(L, f"Ball{i + 1}", "ball", x, y, sc, 0.2, 0.11, color=dark, rot=(i * 37) % 90 - 45)
    decoy(L, "Door", "door", 0.9, 0.33, 0.8, 0.1, 0.1, order=1)
    # the door is locked and says so: a bomb dropped on it, or anywhere inside, just rolls back, at no cost
    L.add("Locked", 0.9, 0.25, text("locked", L.key("locked"), size=4.5, w=0.24, h=0.035, color=ERROR, order=6))
    L.add("Bomb", 0.68, 0.44, sprite("bomb", "bomb", 3),
          drag_to("bombDrag", 0.2, 0.11, (0.5, 0.5, 0), (0.44, 0.42, 0), right_target="boomOut", right_message="go",
                  outside=True, wrong_back=False), activator("bombSwitch"), scale=0.62, rot=-20)
    L.add("Boom", 0.92, 0.47, text("boom", L.key("boom"), size=12, w=0.4, h=0.09, color=ERROR, order=6), activator("boomSwitch", hidden=True),
          animate("boomGrow", "scale", v3(1.4, 1.4, 1), 0.6, done_target="GameUi", done_message="Victory"), rot=80)
    L.add("BoomOut", 0.5, 0.5, interpreter("boomOut", {"go": [("bombSwitch", "Disable"), ("boomSwitch", "Enable"), ("boomGrow", "Start")]}))

    for L in subs:
        # one wrong guess gives the game away: tapping everything must not find the hidden thing; among
        # the balls, one poke is forgiven; in the sky, on the doorstep and in the kitchen the first wrong
        # guess only costs a try and says why
        if L.id in ("sight_02", "sight_03", "sight_04"):
            forgive_once(L, y={"sight_02": 0.325, "sight_03": 0.2, "sight_04": 0.19}[L.id])
        else:
            L.lose_after(2 if L.id == "sight_06" else 1)
    # between the run of the last word puzzles and the two-finger levels, about ten after the last special
    return [(45, ("special_sight", "In plain sight", subs))]
