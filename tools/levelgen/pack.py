"""Building blocks for level scenes: objects, component records, texts and scripts.

A level is declared once here in Python and written out as the scene JSON the game reads,
its level text file in both languages, and its solve and wrong scripts for the runner.
"""
import json

INK = {"r": 0.169, "g": 0.176, "b": 0.259, "a": 1}
WHITE = {"r": 1, "g": 1, "b": 1, "a": 1}
PRIMARY = {"r": 0.227, "g": 0.525, "b": 1, "a": 1}
ACCENT = {"r": 0.514, "g": 0.22, "b": 0.925, "a": 1}
SUCCESS = {"r": 0.18, "g": 0.769, "b": 0.714, "a": 1}
ERROR = {"r": 0.937, "g": 0.278, "b": 0.435, "a": 1}
CENTER = 514
LEFT = 513
RIGHT = 516
TITLE_SIZE = 6.5
QUESTION_SIZE = 7


def rgba(r, g, b, a=1):
    return {"r": r, "g": g, "b": b, "a": a}


def v3(x, y, z=0):
    return {"x": x, "y": y, "z": z}


def v2(x, y):
    return {"x": x, "y": y}


def comp(cid, ctype, record):
    return {"id": cid, "type": "Components." + ctype, "record": record}


# --- presentation -------------------------------------------------------------------------

def text(cid, key, size=5.5, w=0.9, h=0.06, color=INK, receive=False, order=5, align=CENTER):
    return comp(cid, "TextView", {"receiveMessages": receive, "text": key, "alignment": align, "fontSize": size,
                                  "color": color, "overrideSize": True, "size": v2(w, h), "sortingOrder": order})


def sprite(cid, sprite_id, order=2, color=WHITE):
    return comp(cid, "SpriteView", {"spriteId": sprite_id, "sortingOrder": order, "color": color})


def eraser(cid, sprite_id, target, message, brush=1.6, cleared=0.9, order=3, color=WHITE):
    return comp(cid, "SpriteEraser", {"spriteId": sprite_id, "sortingOrder": order, "color": color, "brushSize": brush,
                                      "clearedPixels": cleared, "targetId": target, "message": message})


def ease_curve():
    def key(t, v):
        return {"serializedVersion": "3", "time": t, "value": v, "inSlope": 0, "outSlope": 0, "tangentMode": 0,
                "weightedMode": 0, "inWeight": 0.33333334, "outWeight": 0.33333334}
    return {"serializedVersion": "2", "m_Curve": [key(0, 0), key(1, 1)], "m_PreInfinity": 2, "m_PostInfinity": 2,
            "m_RotationOrder": 4}


def animate(cid, target_kind, to, time, frm=None, from_current=True, done_target="", done_message=""):
    kinds = {"position": 0, "rotation": 1, "scale": 2}
    return comp(cid, "TransformCurveAnimator", {
        "time": time, "loop": False, "curve": ease_curve(), "sendMessageOnFinish": bool(done_target),
        "targetId": done_target, "message": done_message, "animatorTarget": kinds[target_kind],
        "fromCurrent": from_current, "from": frm or v3(0, 0, 0), "to": to})


# --- logic --------------------------------------------------------------------------------

def checker(cid, positives, target="GameUi", positive="Victory", negative="WrongWayObject", one_shot=True):
    return comp(cid, "MessageChecker", {"positiveMessages": positives, "targetId": target, "positiveMessage": positive,
                                        "negativeMessage": negative, "oneShot": one_shot})


def collector(cid, messages, target="GameUi", message="Victory", wait=False, wait_timer=0.2, by_queue=False):
    return comp(cid, "MessageCollector", {"messagesCollection": messages, "targetId": target, "message": message,
                                          "waitForFullCollection": wait, "waitTimer": wait_timer, "byQueue": by_queue})


def fork(cid, ids):
    return comp(cid, "MessageFork", {"objects": ids})


def interpreter(cid, rules):
    """rules: {input: [(target, message), ...]}"""
    return comp(cid, "MessageInterpreter", {"messages": [
        {"inputMessage": k, "data": [{"targetId": t, "message": m} for t, m in v]} for k, v in rules.items()]})


def activator(cid, hidden=False):
    return comp(cid, "ObjectActivator", {"disableOnStart": hidden})


def timer(cid, seconds, target="GameUi", message="Victory", on_start=True, every_target=""):
    return comp(cid, "Timer", {"playOnStart": on_start, "timerSeconds": seconds,
                               "sendMessageEverySecond": bool(every_target), "everySecondTarget": every_target,
                               "targetId": target, "message": message})


# --- gestures -----------------------------------------------------------------------------

def click(cid, w, h, target="GameUi", message="WrongWayObject", long_tap=False, wait_end=False, hold=1):
    return comp(cid, "InputClickObject", {"targetId": target, "message": message, "overrideSize": True,
                                          "size": v2(w, h), "longTap": long_tap, "waitForClickEnd": wait_end,
                                          "holdTime": hold})


def clicks(cid, w, h, count, target="GameUi", message="Victory", reset=0.0, reset_target="", reset_message="",
           every_target="", every_message=""):
    return comp(cid, "InputClickObjectCollector", {
        "targetId": target, "message": message, "overrideSize": True, "size": v2(w, h), "resetByTimer": reset > 0,
        "timer": reset if reset > 0 else 0.2, "clicksCount": count, "resetByTimerTargetId": reset_target,
        "resetByTimerMessage": reset_message, "sendEveryClick": bool(every_target),
        "everyClickTargetId": every_target, "everyClickMessage": every_message})


def hold(cid, w, h, target, message):
    return comp(cid, "InputHoldObject", {"targetId": target, "message": message, "overrideSize": True,
                                         "size": v2(w, h)})


def rotate(cid, w, h, angle, target="GameUi", message="Victory", speed=1):
    return comp(cid, "InputRotateObject", {"rotationSpeed": speed, "checkTargetRotation": True,
                                           "targetRotation": angle, "destroyAfterComplete": True, "targetId": target,
                                           "message": message, "overrideSize": True, "size": v2(w, h)})


def turn_phone(cid, target="GameUi", message="Victory", orientation=2, one_shot=True):
    return comp(cid, "InputRotatePhone", {"oneShot": one_shot, "target": target, "message": message,
                                          "screenOrientation": orientation})


SWIPES = {"left": 0, "right": 1, "up": 2, "down": 3}


def screen_swipe(cid, direction, target="GameUi", message="Victory"):
    return comp(cid, "InputScreenSwipe", {"swipeDirection": SWIPES[direction], "targetId": target,
                                          "message": message})


def swipe(cid, w, h, target="GameUi", message="Victory", direction=None, distance=0.08, horizontal_only=False,
          vertical_only=False, at_end=False):
    return comp(cid, "InputSwipeObject", {
        "waitEndOfTouch": at_end, "minSwipeDistance": distance, "ignoreHorizontal": vertical_only,
        "ignoreVertical": horizontal_only, "checkDirection": direction is not None,
        "direction": SWIPES[direction] if direction else 0, "overrideSize": True, "size": v2(w, h),
        "targetId": target, "message": message})


def text_field(cid, target, w=0.4, h=0.06, content=0, base=""):
    # any text may be typed ("seven", "2 kg"): the field sends it in the normal form the checker lists
    return comp(cid, "InputTextField", {"endMessageTargetId": target, "overrideSize": True, "size": v2(w, h),
                                        "baseText": base, "trimStart": True, "trimEnd": True, "contentType": content,
                                        "lineType": 0, "normalize": True})


def norm(answer):
    """The normal form a normalizing field sends (lower case, no final stop, no leading article)."""
    t = " ".join(answer.lower().replace("ё", "е").split()).rstrip(".!?… ")
    for article in ("the ", "a ", "an "):
        if t.startswith(article) and len(t) > len(article):
            t = t[len(article):]
            break
    return t


def shake(cid, count, target="GameUi", message="Victory", one_shot=True):
    return comp(cid, "ShakePhone", {"shakesCount": count, "oneShot": one_shot, "targetId": target,
                                    "message": message})


def zoom(cid, w, h, scale, target="GameUi", message="Victory"):
    return comp(cid, "ZoomObject", {"overrideSize": True, "size": v2(w, h), "targetScale": v2(scale, scale),
                                    "zoomSpeed": 5, "stopAfterZoom": True, "endScaleTargetId": target,
                                    "endScaleMessage": message})


# --- drag ---------------------------------------------------------------------------------

def drag(cid, w, h):
    return comp(cid, "DragObject", {"overrideSize": True, "size": v2(w, h)})


def drag_return(cid, w, h, return_target="", return_message="", start_target="", start_message=""):
    return comp(cid, "DragObjectAndReturn", {
        "overrideSize": True, "size": v2(w, h), "sendMessageWhenStart": bool(start_target),
        "startTargetId": start_target, "startMessage": start_message, "sendMessageWhenReturn": bool(return_target),
        "returnTargetId": return_target, "returnMessage": return_message})


def drag_to(cid, w, h, target_pos, deviation, right_target="GameUi", right_message="Victory", outside=False,
            stick=True, wrong_back=True, click_target="", click_message=""):
    return comp(cid, "DragObjectAndCheckPosition", {
        "overrideSize": True, "size": v2(w, h), "sendMessageWhenStart": False, "startTargetId": "",
        "startMessage": "", "sendMessageWhenReturn": wrong_back, "returnTargetId": "GameUi" if wrong_back else "",
        "returnMessage": "WrongWayObject" if wrong_back else "", "checkOutOfBound": outside,
        "targetPosition": v3(*target_pos), "maxDeviations": v3(*deviation),
        "sendMessageWhenCorrectPosition": True, "destroyAfterComplete": True, "stickToPoint": stick,
        "correctPositionTargetId": right_target, "correctPositionMessage": right_message,
        "sendMessageOnClick": bool(click_target), "onClickTarget": click_target, "onClickMessage": click_message})


def drag_holder(cid, w, h, holder, target="", message=""):
    return comp(cid, "DragObjectToPointHolder", {"overrideSize": True, "size": v2(w, h), "holderId": holder,
                                                 "sendMessageWhenComplete": bool(target), "targetId": target,
                                                 "message": message})


def holder(cid, points, target="GameUi", message="Victory", accuracy=0.08, full=True, min_charge=0):
    return comp(cid, "PointsHolder", {"positions": [v3(*p) for p in points], "matchAccuracy": accuracy,
                                      "waitForFullCharge": full, "minCharge": min_charge, "targetId": target,
                                      "message": message})


def plain(ctype, cid):
    """A component whose record carries nothing of its own (the base animators)."""
    return comp(cid, ctype, {"time": 0, "loop": False})


class Level:
    def __init__(self, lid, name, texts, solve, wrong, ui_hint_element=0, helper_id=""):
        self.id = lid
        self.name = name
        self.texts = texts  # key suffix -> (english, russian)
        self.solve = solve
        self.wrong = wrong
        self.objects = []
        self.helper_element = ui_hint_element
        self.helper_id = helper_id
        self.trick = ""
        self.naive_win = ""
        self.wrongs = 0
        self.has_story = False
        self.payoff_wait = 0.8  # how long a solve script waits for the payoff to end the level
        for required in ("title", "question", "hint", "win", "lose"):
            assert required in texts, f"{lid}: no {required} text"

    # (target field, message field) pairs through which a component can end the level
    ENDINGS = (("targetId", "message"), ("targetId", "positiveMessage"), ("target", "message"),
               ("correctPositionTargetId", "correctPositionMessage"), ("endScaleTargetId", "endScaleMessage"))

    def find(self, name):
        return next(o for o in self.objects if o["name"] == name)

    def winner(self):
        """The visible object whose own component ends the level, if any."""
        for o in self.objects:
            for c in o["components"]:
                r = c["record"]
                if c["type"].endswith("Animator"):
                    continue
                if any(r.get(t) == "GameUi" and r.get(m) == "Victory" for t, m in self.ENDINGS) and any(
                        x["type"] in ("Components.SpriteView", "Components.TextView") for x in o["components"]):
                    return o
        return None

    def payoff(self, name=None, kind="scale", to=None, time=0.6):
        """The right move plays a short animation of the scene before the victory panel: every
        Victory sent to GameUi starts the animator instead, and the animator ends the level."""
        if self.has_story or any(c["type"] == "Components.TransformCurveAnimator" and c["record"].get("message") == "Victory"
                                 for o in self.objects for c in o["components"]):
            return self  # the level has its own payoff
        o = self.find(name) if name else (self.winner() or self.find("Question"))
        if to is None:
            sc = o["transformData"]["scale"]
            to = v3(sc["x"] * 1.35, sc["y"] * 1.35, 1)
        anim = o["name"][0].lower() + o["name"][1:] + "Payoff"
        self.route_victory(anim, "Start")
        o["components"].append(animate(anim, kind, to, time, done_target="GameUi", done_message="Victory"))
        return self

    def story(self, stages):
        """A payoff told in stages: [(seconds, [(target, message), ...]), ...]. The right move starts
        the first stage; each stage sends its messages and lasts its seconds; the last one ends the level."""
        self.has_story = True
        self.payoff_wait = round(sum(t for t, _ in stages) + 0.4, 1)
        self.route_victory("story", "Start")
        rules, timers = {}, []
        for i, (seconds, messages) in enumerate(stages):
            nxt = ("story", f"stage{i + 1}") if i + 1 < len(stages) else ("GameUi", "Victory")
            # a Timer counts whole seconds; an animator of nothing keeps a stage's time to the frame
            timers.append(animate(f"storyStage{i}", "scale", v3(1, 1, 1), seconds, done_target=nxt[0], done_message=nxt[1]))
            rules["Start" if i == 0 else f"stage{i}"] = list(messages) + [(f"storyStage{i}", "Start")]
        self.add("Story", 0.5, 0.5, interpreter("story", rules), *timers)
        return self

    def route_victory(self, anim, start):
        """Every Victory meant for GameUi goes to the payoff instead, which ends the level itself."""
        for obj in self.objects:
            for c in obj["components"]:
                r = c["record"]
                if c["type"] == "Components.MessageChecker" and r["targetId"] == "GameUi" and r["positiveMessage"] == "Victory":
                    # the checker's wrong verdicts still go to GameUi; only the right one plays first
                    r["targetId"] = anim + "Verdict"
                    obj["components"].append(interpreter(anim + "Verdict", {
                        "Victory": [(anim, start)], r["negativeMessage"]: [("GameUi", r["negativeMessage"])]}))
                    break
                for t, m in self.ENDINGS:
                    if r.get(t) == "GameUi" and r.get(m) == "Victory":
                        r[t], r[m] = anim, start
                for rule in r.get("messages", []) if c["type"] == "Components.MessageInterpreter" else []:
                    for d in rule["data"]:
                        if d["targetId"] == "GameUi" and d["message"] == "Victory":
                            d["targetId"], d["message"] = anim, start

    def lose_after(self, wrongs):
        """The level is lost at the given number of wrong moves: every wrong-way verdict also counts down."""
        for o in self.objects:
            for c in o["components"]:
                r = c["record"]
                if r.get("targetId") == "GameUi" and "WrongWayObject" in (r.get("message"), r.get("negativeMessage")):
                    r["targetId"] = "wrongs"
                # a dragged thing that comes back with a cross is a wrong move too
                if r.get("returnTargetId") == "GameUi" and r.get("returnMessage") == "WrongWayObject":
                    r["returnTargetId"] = "wrongs"
                for rule in r.get("messages", []) if c["type"] == "Components.MessageInterpreter" else []:
                    for d in rule["data"]:
                        if d["targetId"] == "GameUi" and d["message"] == "WrongWayObject":
                            d["targetId"] = "wrongs"
        # a lost level takes no more answers: its fields lock as the defeat panel comes up
        fields = [c["id"] for o in self.objects for c in o["components"] if c["type"] == "Components.InputTextField"]
        self.add("Lives", 0.5, 0.5, fork("wrongs", ["GameUi", "livesLeft"]),
                 collector("livesLeft", ["WrongWayObject"] * wrongs, target="lost", message="Defeat"),
                 interpreter("lost", {"Defeat": [(f, "Disable") for f in fields] + [("GameUi", "Defeat")]}))
        self.wrongs = wrongs
        return self

    def key(self, suffix):
        return self.id + "_" + suffix

    def add(self, name, x, y, *components, scale=1.0, rot=0, parent=""):
        self.objects.append({"name": name, "parentId": parent,
                             "transformData": {"position": v3(x, y), "eulerAngles": v3(0, 0, rot),
                                               "scale": v3(scale, scale, 1)},
                             "components": list(components)})
        return self

    def header(self, question_lines=1):
        # the question is the puzzle: it is set at least as large as the title above it
        self.add("Title", 0.5, 0.87, text("title", self.key("title"), size=TITLE_SIZE, h=0.05, color=PRIMARY))
        self.add("Question", 0.5, 0.8 - 0.017 * (question_lines - 1),
                 text("question", self.key("question"), size=QUESTION_SIZE, h=0.065 * question_lines))
        return self

    def scene(self):
        ui = {"localizationId": self.id, "victoryText": self.key("win"),
              "defeatText": self.key("lose"),
              "helperId": self.helper_id, "helperUiElement": self.helper_element, "helperText": self.key("hint"),
              "leftBound": 0, "rightBound": 0}
        objects = []
        for o in self.objects:
            comps = [{"id": c["id"], "type": c["type"], "value": compact(c["record"])} for c in o["components"]]
            objects.append({"name": o["name"], "parentId": o["parentId"], "transformData": o["transformData"],
                            "components": comps})
        return {"gameUiData": compact(ui), "gameObjects": objects}

    def typed_positives(self):
        return [p for o in self.objects for c in o["components"] if c["type"] == "Components.MessageChecker"
                for p in c["record"]["positiveMessages"]] if any(
            c["type"] == "Components.InputTextField" for o in self.objects for c in o["components"]) else []

    def text_file(self):
        blocks = []
        for lang, i in (("ENG", 0), ("RU", 1)):
            items = [{"key": self.key(k), "value": v[i]} for k, v in self.texts.items()]
            blocks.append({"localizationId": lang, "data": {"items": items}})
        return {"data": blocks}

    def component_types(self):
        return {c["type"] for o in self.objects for c in o["components"]}


def compact(record):
    return json.dumps(record, separators=(",", ":"), ensure_ascii=False)


def pop(level, name, x, y, view, scale=1.0, time=0.35, rot=0):
    """An object of a payoff: hidden until its stage, then it grows in from nothing. Returns the
    messages of the stage that shows it."""
    cid = name[0].lower() + name[1:]
    level.add(name, x, y, view, activator(cid + "Switch", hidden=True),
              animate(cid + "Pop", "scale", v3(scale, scale, 1), time), scale=0.01, rot=rot)
    return [(cid + "Switch", "Enable"), (cid + "Pop", "Start")]
