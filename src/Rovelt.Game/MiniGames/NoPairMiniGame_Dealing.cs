using System.Numerics;
using Rovelt.Engine.Core;
using Rovelt.Engine.Physics;
using Rovelt.Engine.Rendering;

namespace Rovelt.MiniGames;

// Dealing a turn: two pairs (the first one with a third copy) and the odd shape, which takes
// the colour of one pair and the sprite of another; after fifteen answers one turn in four each
// brings a third pair, extra copies, the hard shape or the hard colour.
public sealed partial class NoPairMiniGame
{
    /// <summary>The sorting order of the shapes, over the background tiles.</summary>
    public const int ShapeSortingOrder = 10;

    /// <summary>The side of a shape's tap box, in world units; the cell is 2.</summary>
    public const float ShapeTapSize = 1.7f;

    public void GenerateObjects()
    {
        DestroyShapes();
        Objects = [];

        var camera = World.MainCamera;
        var centre = camera?.Transform.Position ?? Vector3.Zero;
        Points = [];
        for (var x = centre.X - XBound; x < centre.X + XBound; x += 2)
        {
            for (var y = centre.Y - YBound; y < centre.Y + YBound; y += 2)
            {
                Points.Add(new Vector2(x, y));
            }
        }

        var colours = Colors.ToList();
        var shapes = Sprites.ToList();
        var r = TurnKindSource is { } source ? Math.Clamp(source(), 0, 3) : Random.Next(4);
        var late = GamesCounter >= HardTurnsFrom;
        var pairCount = late && r == 0 ? 3 : 2;
        if (!(late && r == 2) && shapes.Count > 0)
        {
            shapes.RemoveAt(shapes.Count - 1);
        }
        if (!(late && r == 3) && colours.Count > 0)
        {
            colours.RemoveAt(colours.Count - 1);
        }
        if (shapes.Count < pairCount || colours.Count < pairCount)
        {
            World.Log.Error("The no-pair game needs at least " + (pairCount + 1) + " sprites and colours; it has "
                + Sprites.Length + " sprites and " + Colors.Length + " colours");
            return;
        }

        var pairColours = new ColorRgba[pairCount];
        var pairSprites = new Sprite[pairCount];
        for (var i = 0; i < pairCount; i++)
        {
            var c = Random.Next(colours.Count);
            pairColours[i] = colours[c];
            colours.RemoveAt(c);
            var s = Random.Next(shapes.Count);
            pairSprites[i] = shapes[s];
            shapes.RemoveAt(s);
        }

        for (var i = 0; i < pairCount; i++)
        {
            GenerateObject(false, pairColours[i], pairSprites[i]);
            GenerateObject(false, pairColours[i], pairSprites[i]);
            if (i == 0)
            {
                GenerateObject(false, pairColours[i], pairSprites[i]);
            }
            if (late && r == 1)
            {
                GenerateObject(false, pairColours[i], pairSprites[i]);
            }
        }

        var j = Random.Next(pairCount);
        var k = Random.Next(pairCount - 1);
        if (k >= j)
        {
            k++; // any pair but j, each as likely
        }
        GenerateObject(true, pairColours[j], pairSprites[k]);
        IsObjectClickedAlready = false;
    }

    public SceneObject GenerateObject(bool isCorrect, ColorRgba color, Sprite sprite)
    {
        var obj = World.CreateObject(isCorrect ? "OddShape" : "Shape");
        Objects.Add(obj);
        var p = Points.Count > 0 ? Random.Next(Points.Count) : -1;
        if (p >= 0)
        {
            obj.Transform.Position = new Vector3(Points[p], 0);
            Points.RemoveAt(p);
        }
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingOrder = ShapeSortingOrder;
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(ShapeTapSize, ShapeTapSize);
        box.Offset = new Vector2(ShapeCentre.X, ShapeCentre.Y);
        obj.AddComponent<Rigidbody2D>().IsKinematic = true;
        obj.AddComponent<NoPairObjectClicker>().Init(isCorrect, OnObjectClicked);
        return obj;
    }

    private void DestroyShapes()
    {
        foreach (var shape in Objects)
        {
            shape.Destroy();
        }
        Objects.Clear();
    }
}
