using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Level;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Platform.Images;
using Rovelt.Profile;

namespace Rovelt.Tools.Content;

// Levels: component types, component records, and the sprites and texts they name.
public sealed partial class ContentValidator
{
    private const string DataErrorPrefix = "Invalid data in ";

    private void CheckLevels()
    {
        if (_levels.Count == 0)
        {
            return;
        }
        var lines = new List<string>();
        var log = new Logger();
        log.MessageLogged += entry => lines.Add(entry.Text);
        var registry = LevelComponents.CreateRegistry();
        var previousTypes = GameController.ComponentTypes;
        var game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = BuiltinFolder.Find() ?? string.Empty, Log = log, Images = PngCodec.Instance });
        try
        {
            // records are read on a level that is running, as the level builder reads them
            GameController.ComponentTypes = registry;
            game.PlayLevel(new GameData { gameUiData = "{}" }, "validate");
            game.World.Step(1f / 60f);
            foreach (var (where, level) in _levels)
            {
                _report.Levels++;
                CheckLevel(where, level, game, registry, lines);
            }
        }
        finally
        {
            GameController.ComponentTypes = previousTypes;
            GameProfile.Reset();
            CurrentGame.Reset();
        }
    }

    private void CheckLevel(string where, GameData level, GameWorld game, ComponentRegistry registry, List<string> lines)
    {
        var ui = FieldJson.FromJson<GameUiData>(level.gameUiData, out var uiError);
        if (ui is null)
        {
            Problem($"{where}: the in-level UI record does not read: {uiError}");
        }
        else
        {
            if (!string.IsNullOrEmpty(ui.localizationId) && !IsKnown(ui.localizationId, StreamingDataType.Localization))
            {
                Problem($"{where}: the level texts '{ui.localizationId}' are in neither a manifest nor a catalogue");
            }
            if (ui.helperUiElement == GameUiElement.HelperImage && !string.IsNullOrEmpty(ui.helperId) && !IsKnown(ui.helperId, StreamingDataType.Sprite))
            {
                Problem($"{where}: the hint picture '{ui.helperId}' is in neither a manifest nor a catalogue");
            }
        }

        var parent = GameController.Instance?.GameRoot;
        foreach (var info in level.gameObjects)
        {
            if (info is null)
            {
                Problem($"{where}: an object entry is null");
                continue;
            }
            var obj = game.World.CreateObject(info.name, parent);
            try
            {
                foreach (var component in info.components)
                {
                    if (component is not null)
                    {
                        CheckComponent(where, info.name, component, obj, registry, lines);
                    }
                }
            }
            finally
            {
                game.World.DestroyObject(obj);
            }
        }
    }

    private void CheckComponent(string where, string objectName, ComponentInfo info, Engine.Core.SceneObject obj, ComponentRegistry registry, List<string> lines)
    {
        var at = $"{where}: component '{info.id}' on '{objectName}'";
        if (string.IsNullOrEmpty(info.type))
        {
            Problem($"{at} has no type");
            return;
        }
        var component = registry.Create(info.type);
        if (component is null)
        {
            Problem($"{at} has the unknown type '{info.type}'");
            return;
        }
        foreach (var spriteId in SpriteReferences.InRecord(info.value))
        {
            if (!IsKnown(spriteId, StreamingDataType.Sprite))
            {
                Problem($"{at} names the sprite '{spriteId}', which is in neither a manifest nor a catalogue");
            }
        }
        if (component is not LevelComponent levelComponent)
        {
            return;
        }
        obj.AddComponent(component);
        lines.Clear();
        try
        {
            levelComponent.Init(info.id, info.value);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Problem($"{at} of type '{info.type}' fails to start: {e.GetType().Name}: {e.Message}");
            return;
        }
        if (lines.Any(l => l.StartsWith(DataErrorPrefix, StringComparison.Ordinal)))
        {
            Problem($"{at} of type '{info.type}' has a record that does not read: {Shorten(info.value)}");
        }
    }

    private static string Shorten(string value) => value.Length <= 80 ? value : value[..80] + "…";
}
