using Rovelt.Engine.Core;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Routines;

namespace Rovelt.Level.Components.Presentation;

/// <summary>
/// A picture the player rubs away with a finger. Half a second after the start, and again half a
/// second after each later touch, it counts the clear pixels of the painted picture (spread over
/// about 34 frames); once at least clearedPixels of them are clear it reports, once, and stops
/// checking. All waits are game time. While its object is hidden the picture cannot be rubbed
/// and the check rests; showing the object again resumes both.
/// </summary>
public class SpriteEraser : SpriteView
{
    public const string TemplateName = "SpriteEraser";

    /// <summary>Alpha under which a pixel counts as erased.</summary>
    private const float ClearAlpha = 0.05f;

    /// <summary>Share of the pixels examined per frame of a check.</summary>
    private const float CheckShare = 0.03f;

    private const double CheckDelay = 0.5;

    protected SpriteEraserData? Data;

    private SpriteEraserManager? _manager;
    private SceneObject? _template;
    private Routine? _check;
    private bool _completed;

    // the picture and its pixels as the running check took them
    private TextureData? _texture;
    private byte[]? _pixels;

    public SpriteEraserManager? Manager => _manager;

    /// <summary>The completion report has gone out.</summary>
    public bool IsCompleted => _completed;

    public override bool Init(string objId, string dataString)
    {
        base.Init(objId, dataString);
        var template = World.Resources.Load<Prefab>(TemplateName);
        if (template is null)
        {
            World.Log.Error("Can't load Sprite Eraser prefab from resources");
            return false;
        }
        Data = ReadData<SpriteEraserData>(dataString);
        if (Data is null || !float.IsFinite(Data.BrushSize) || Data.BrushSize < 0)
        {
            // a brush that is no size at all cannot paint; say so rather than fail inside the painter
            Data = null;
            ShowDataError(this, objId);
            return false;
        }
        if (SpriteRenderer?.Sprite is not { Width: > 0, Height: > 0 })
        {
            // no picture to rub: the view has said which sprite it could not find
            return false;
        }
        _template = template.Instantiate(World);
        _manager = _template.GetComponent<SpriteEraserManager>() ?? _template.AddComponent(new SpriteEraserManager());
        _manager.Setup(Object, Data.BrushSize);
        _check = StartRoutine(EraseCheck());
        return true;
    }

    private IEnumerator<Wait> EraseCheck()
    {
        var d = Data!;
        while (true)
        {
            yield return Wait.Seconds(CheckDelay);
            _texture = _manager?.GetResultTexture();
            if (_texture is null)
            {
                yield break;
            }
            _pixels = (byte[])_texture.Pixels.Clone();
            var n = _texture.Width * _texture.Height;
            var target = (int)(n * d.ClearedPixels);
            var step = (int)(n * CheckShare);
            var clear = 0;
            for (var i = 0; i < n; i++)
            {
                if (_pixels[i * 4 + 3] / 255f < ClearAlpha)
                {
                    clear++;
                }
                if (step > 0 && (i + 1) % step == 0)
                {
                    yield return Wait.Frame;
                }
            }
            if (clear >= target)
            {
                _completed = true;
                _texture = null;
                _pixels = null;
                StopAllRoutines();
                SendMessageToTarget(d.TargetId, d.Message);
                yield break;
            }
            _texture = null;
            _pixels = null;
            yield return Wait.Until(() => World.Input.PrimaryHeld);
        }
    }

    protected override void OnEnable()
    {
        _manager?.SetErasing(true);
        // hiding the object stopped the check; it goes on from the start when the picture is back
        if (_manager is not null && !_completed && _check is not { IsRunning: true })
        {
            _check = StartRoutine(EraseCheck());
        }
    }

    protected override void OnDisable() => _manager?.SetErasing(false);

    protected override void OnDestroy()
    {
        _template?.Destroy();
        _template = null;
        _manager = null;
    }
}
