/*
 * Builds a small level in memory for the editor tests, using the same edit calls as the editor and
 * saving nothing. A tap on the button sends "pressed" to the checker, which answers GameUi with
 * "Victory".
 */
using System.Numerics;

namespace Rovelt.Editor.Tests;

/// <summary>A small level made through the editor's own edits: a picture, a tap target and a checker wired to GameUi.</summary>
internal static class Fixtures
{
    public static LevelDocument TapLevel(string path = "tap_level.json")
    {
        var doc = LevelDocument.New(path);
        var button = doc.AddObject("Button", new Vector3(0.5f, 0.5f, 0));
        doc.AddComponent(button, "Components.SpriteView", "buttonPicture");
        // The number is the component's position on its object, in the order added: the sprite is
        // 0 and the click target 1. Adding a component before them would shift the later edits to
        // the wrong record.
        doc.SetRecordField(button, 0, "spriteId", "button_round");
        doc.AddComponent(button, "Components.InputClickObject", "buttonTap");
        doc.SetRecordField(button, 1, "targetId", "checker");
        doc.SetRecordField(button, 1, "message", "pressed");
        doc.SetRecordField(button, 1, "overrideSize", "true");
        doc.SetRecordField(button, 1, "size", "0.3 0.2");
        var logic = doc.AddObject("Logic", Vector3.Zero);
        doc.AddComponent(logic, "Components.MessageChecker", "checker");
        // The list is given its length first, so that element 0 exists when the next line fills
        // it.
        doc.SetRecordField(logic, 0, "positiveMessages#", "1");
        doc.SetRecordField(logic, 0, "positiveMessages[0]", "pressed");
        doc.SetRecordField(logic, 0, "targetId", "GameUi");
        doc.SetRecordField(logic, 0, "positiveMessage", "Victory");
        doc.SetRecordField(logic, 0, "negativeMessage", "WrongWayObject");
        foreach (var (key, eng, ru) in new[] { ("title", "Press it", "Нажми"), ("win", "Yes!", "Да!"), ("lose", "No", "Нет"), ("hint", "The button", "Кнопка") })
        {
            // The keys keep the tap_level_ prefix whatever path is passed in.
            doc.SetText("ENG", "tap_level_" + key, eng);
            doc.SetText("RU", "tap_level_" + key, ru);
        }
        return doc;
    }
}
