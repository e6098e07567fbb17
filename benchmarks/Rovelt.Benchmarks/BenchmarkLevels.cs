/*
 * Builds level JSON by hand in one StringBuilder, so size depends only on the two counts passed
 * in, and equal counts give identical text. The interface data and each component value are JSON
 * strings inside the JSON, serialised once as objects and again as text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Rovelt.Benchmarks;

/// <summary>Level files of a given size, written the way the content tools write them.</summary>
public static class BenchmarkLevels
{
    /// <summary>
    /// FrameBenchmarks registers its texts under this same id before it plays a level, so the two
    /// must stay equal.
    /// </summary>
    public const string TextsId = "bench_texts";

    public static string Make(int objects, int componentsPerObject = 1)
    {
        var ui = JsonSerializer.Serialize(new Dictionary<string, object> { ["localizationId"] = TextsId, ["victoryText"] = "win" });
        var sb = new StringBuilder();
        sb.Append("{\"gameUiData\":").Append(JsonSerializer.Serialize(ui)).Append(",\"gameObjects\":[");
        for (var i = 0; i < objects; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            // Positions fill a 10 by 10 grid and repeat from object 100: object 37 gets x 0.7, y
            // 0.3. The invariant culture keeps the decimal point that JSON needs.
            var x = (i % 10 / 10f).ToString(CultureInfo.InvariantCulture);
            var y = (i / 10 % 10 / 10f).ToString(CultureInfo.InvariantCulture);
            // Every fifth object hangs under the one before it, so obj4 has parent obj3; the
            // others have an empty parent.
            sb.Append("{\"name\":\"obj").Append(i).Append("\",\"parentId\":\"").Append(i % 5 == 4 ? "obj" + (i - 1) : string.Empty)
              .Append("\",\"transformData\":{\"position\":{\"x\":").Append(x).Append(",\"y\":").Append(y)
              .Append(",\"z\":0},\"eulerAngles\":{\"x\":0,\"y\":0,\"z\":15},\"scale\":{\"x\":1,\"y\":1,\"z\":1}},\"components\":[");
            for (var c = 0; c < componentsPerObject; c++)
            {
                if (c > 0)
                {
                    sb.Append(',');
                }
                var value = "{\"text\":\"label" + i + "\",\"fontSize\":5,\"color\":{\"r\":0.1,\"g\":0.2,\"b\":0.3,\"a\":1},\"alignment\":514,\"overrideSize\":true,\"size\":{\"x\":0.3,\"y\":0.05},\"sortingOrder\":3,\"receiveMessages\":true}";
                sb.Append("{\"id\":\"t").Append(i).Append('_').Append(c).Append("\",\"type\":\"Components.TextView\",\"value\":")
                  .Append(JsonSerializer.Serialize(value)).Append('}');
            }
            sb.Append("]}");
        }
        sb.Append("]}");
        return sb.ToString();
    }
}
