/*
 * Compares the top-level paths of each record form with the member names that serialising a
 * default instance of the record writes, in the same order.
 */
using System.Text.Json;
using Rovelt.Engine.Serialization;

namespace Rovelt.Editor.Tests.Names;

/// <summary>The record form labels and addresses each field by the name the level file stores.</summary>
public class FormNamesTests
{
    [Fact]
    public void Each_record_form_lists_exactly_the_stored_member_names()
    {
        foreach (var entry in ComponentCatalogue.All.Where(e => e.RecordType is not null))
        {
            var type = entry.RecordType!;
            var json = JsonSerializer.Serialize(Activator.CreateInstance(type), type, FieldJsonWriter.Options);
            using var document = JsonDocument.Parse(json);
            var stored = document.RootElement.EnumerateObject().Select(m => m.Name).ToList();

            // List fields carry a trailing # in their path, which is trimmed to leave the stored
            // name. Deeper rows belong to nested values and are left out.
            var top = RecordForm.Fields(type, json).Where(f => f.Depth == 0).Select(f => f.Path.TrimEnd('#')).ToList();

            Assert.Equal(stored, top);
        }
    }
}
