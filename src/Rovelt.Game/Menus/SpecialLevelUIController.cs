using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.Views.Menus;

namespace Rovelt.Menus;

/// <summary>
/// The map of one special level's sub-levels: loads its scene, sets the map up when the scene's
/// view announces itself, and opens what the player taps there.
/// </summary>
public sealed class SpecialLevelUIController
{
    public const string SceneName = "SpecialMapScene";

    public SpecialLevelUIController()
    {
        Model = SpecialLevelModel.Load(CurrentGame.World);
        SpecialLevelUIView.OnLoaded += OnViewLoaded;
    }

    public SpecialLevelUIView? View { get; private set; }

    public SpecialLevelModel Model { get; }

    public uint SubLevelCollectionId { get; private set; }

    public SpecialLevelUiData? ModelData { get; private set; }

    public int NumberOfButtons { get; private set; }

    /// <summary>Shows the map of special level <paramref name="id"/>, which has <paramref name="numberOfButtonsInTile"/> sub-levels, in the given design.</summary>
    public void BuildAndShow(uint id, int numberOfButtonsInTile, int levelsDesignId)
    {
        SubLevelCollectionId = id;
        NumberOfButtons = numberOfButtonsInTile;
        ModelData = Model.Find(levelsDesignId);
        if (ModelData is null)
        {
            // the table must hold every design the maps ask for; the map still opens in its plain colours
            CurrentGame.World.Log.Error("The special map design " + levelsDesignId + " is not in " + SpecialLevelModel.AssetPath);
        }
        _ = CurrentGame.World.Scenes.LoadSceneAsync(SceneName);
    }

    /// <summary>The text key of a special level's name: "pack_" and its editor id ("pack_special_words").</summary>
    public static string NameKey(uint id) => "pack_" + (GameProfile.GetLevelEditorId(id) ?? string.Empty);

    /// <summary>Back: the main menu, whatever scene opened the map.</summary>
    public void OnBack() => CurrentGame.World.Scenes.LoadScene(CurrentGame.MainMenuScene);

    public void OnSettings() => CurrentGame.UiManager.Use(ui => ui.SettingsUi.Show());

    /// <summary>A tap on a sub-level button.</summary>
    public void OnLevelClickHandler(uint levelId)
    {
        var id = SubLevelCollectionId;
        if (GameProfile.GetNumberOfOpenedSubLevels(id) < levelId)
        {
            CurrentGame.UiManager.Use(ui => ui.LevelLockedPopupController.Show());
            return;
        }
        if (levelId >= GameProfile.GetSubLevelsCount(id))
        {
            CurrentGame.UiManager.Use(ui => ui.WarningMessageController.Show(CurrentGame.Localization.GetLocalization("OutOfGames") ?? "OutOfGames", nameof(OnLevelClickHandler)));
            return;
        }
        GameProfile.SetCurrentLevel(id, levelId);
        _ = CurrentGame.World.Scenes.LoadSceneAsync(GameController.SceneName);
    }

    private void OnViewLoaded(SpecialLevelUIView loaded)
    {
        // only the UI manager's controller of the running world answers (an earlier run's may still listen)
        if (CurrentGame.World is not { } world || !ReferenceEquals(loaded.World, world) || CurrentGame.UiManager is not { IsPresent: true } ui || !ReferenceEquals(ui.SpecialLevelUIController, this))
        {
            return;
        }
        world.Log.Info("<color=purple>Scene got loaded</color>");
        View = loaded;
        if (ModelData is not null)
        {
            loaded.SetupSpecificDesign(SpecialLevelModel.ToDesign(ModelData));
        }
        loaded.Setup(OnBack, OnSettings);
        loaded.ShowName(NameKey(SubLevelCollectionId));
        loaded.BuildButtons(NumberOfButtons, OnLevelClickHandler);
        loaded.SetScrollPosition(GameProfile.GetScrollSubLevelPosition(SubLevelCollectionId));
    }
}
