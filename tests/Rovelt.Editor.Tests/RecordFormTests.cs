/*
 * Checks the forms built from component record classes, from the catalogue down to single fields.
 * RecordForm works on JSON text: Fields lists the rows for a record type and a text, and SetField
 * returns a new text or throws EditRefused. The theories run once for each catalogue entry, so a
 * newly registered component is covered without a new test.
 */
using Rovelt.Level.Components.Drag;
using Rovelt.Level.Components.Presentation;


namespace Rovelt.Editor.Tests;

/// <summary>Every registered component gets a form from its record class, and what the form writes the game reads.</summary>
public class RecordFormTests
{
    public static TheoryData<string> Types()
    {
        var data = new TheoryData<string>();
        foreach (var e in ComponentCatalogue.All)
        {
            data.Add(e.TypeName);
        }
        return data;
    }

    [Fact]
    public void EveryRegisteredLevelComponentHasARecordClassAFamilyAndALine()
    {
        // Comparing the counts catches a component registered with the game but absent from the
        // catalogue, which the loop below could not notice.
        Assert.Equal(Rovelt.Level.LevelComponents.CreateRegistry().Count, ComponentCatalogue.All.Count);
        foreach (var e in ComponentCatalogue.All)
        {
            Assert.Contains(e.Family, ComponentCatalogue.Families);
            // This general sentence tells the user nothing about the component, so each entry
            // needs a description of its own.
            Assert.NotEqual("A component of the game", e.Description);
            if (e.TypeName.StartsWith("Components.", StringComparison.Ordinal))
            {
                // Types outside the Components. prefix may lack a record class, and the form
                // theory returns early for those.
                Assert.NotNull(e.RecordType);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void EachFieldOfTheFormTakesItsOwnValueBackAndRefusesNonsense(string type)
    {
        var entry = ComponentCatalogue.Find(type)!;
        if (entry.RecordType is not { } recordType)
        {
            return;
        }
        var json = RecordForm.DefaultValue(entry);
        // give every list one entry, so the rows inside lists are tried too
        foreach (var count in RecordForm.Fields(recordType, json).Where(f => f.Kind == FieldKind.ListCount))
        {
            // The loop's rows come from the text as it was before the first change. A list that
            // first appears inside a new entry is therefore not given an entry of its own.
            json = RecordForm.SetField(recordType, json, count.Path, "1");
        }
        var fields = RecordForm.Fields(recordType, json);
        Assert.NotEmpty(fields);
        // Group rows are headings over other rows and are not written through SetField here.
        foreach (var f in fields.Where(f => f.Kind != FieldKind.Group))
        {
            var again = RecordForm.SetField(recordType, json, f.Path, f.Value);
            Assert.Equal(f.Value, RecordForm.Fields(recordType, again).Single(g => g.Path == f.Path).Value);
            Assert.True(RecordForm.Reads(recordType, again, out _));
            // These kinds have a fixed format that not-a-value cannot meet. Kinds outside the list
            // are not expected to refuse it.
            if (f.Kind is FieldKind.Number or FieldKind.Integer or FieldKind.Toggle or FieldKind.Choice or FieldKind.Vector2 or FieldKind.Vector3 or FieldKind.Colour or FieldKind.Curve)
            {
                Assert.Throws<EditRefused>(() => RecordForm.SetField(recordType, json, f.Path, "not-a-value"));
            }
        }
    }

    [Fact]
    public void FormsKnowWhatTextFieldsHold()
    {
        // An empty object is enough, because the rows come from the record type and not from the
        // members present in the text.
        var sprite = RecordForm.Fields(typeof(SpriteViewData), "{}").Single(f => f.Path == "spriteId");
        Assert.Equal(FieldHint.Sprite, sprite.Hint);
        var text = RecordForm.Fields(typeof(TextViewData), "{}").Single(f => f.Path == "text");
        Assert.Equal(FieldHint.TextKey, text.Hint);
        var colour = RecordForm.Fields(typeof(TextViewData), "{}").Single(f => f.Path == "color");
        Assert.Equal(FieldKind.Colour, colour.Kind);
        var choice = RecordForm.Fields(typeof(TransformCurveAnimatorData), "{}").Single(f => f.Path == "animatorTarget");
        Assert.Equal(FieldKind.Choice, choice.Kind);
        Assert.Contains("Position", choice.Choices);
        var drag = RecordForm.Fields(typeof(DragObjectAndCheckPositionData), "{}");
        Assert.Contains(drag, f => f.Path == "size" && f.Kind == FieldKind.Vector2);
        Assert.Contains(drag, f => f.Path == "overrideSize" && f.Kind == FieldKind.Toggle);
    }

    [Fact]
    public void EnumsAndCurvesAreSetByNameAndByKeys()
    {
        var t = typeof(TransformCurveAnimatorData);
        var json = RecordForm.SetField(t, "{}", "animatorTarget", "Scale");
        Assert.Contains("\"animatorTarget\":", json, StringComparison.Ordinal);
        Assert.Equal("Scale", RecordForm.Fields(t, json).Single(f => f.Path == "animatorTarget").Value);
        // A curve is written as pairs of numbers separated by semicolons, here three keys at 0,
        // 0.5 and 1. The text refused below has its keys running backwards, from 1 to 0.
        json = RecordForm.SetField(t, json, "curve", "0 0; 0.5 1; 1 0");
        Assert.Equal("0 0; 0.5 1; 1 0", RecordForm.Fields(t, json).Single(f => f.Path == "curve").Value);
        Assert.Throws<EditRefused>(() => RecordForm.SetField(t, json, "curve", "1 0; 0 1"));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void ANewComponentWithItsInitialRecordStartsInALevel(string type)
    {
        var doc = LevelDocument.New("fresh.json");
        var name = doc.AddObject("Thing", new System.Numerics.Vector3(0.5f, 0.5f, 0));
        doc.AddComponent(name, type);
        var problems = LevelCheck.Run(doc, Shipped.Rules);
        // Other problems may remain, since a fresh component can still lack content. The record
        // must read and the component must start.
        Assert.DoesNotContain(problems, p => p.Contains("does not read", StringComparison.Ordinal) || p.Contains("fails to start", StringComparison.Ordinal));
    }
}
