using Rovelt.Level;

namespace Rovelt.LevelPlay;

/// <summary>The in-level UI's record: texts, hint, the level's text file and its horizontal bounds.</summary>
public class GameUiData : LevelComponentData
{
    public string localizationId = string.Empty;
    public string victoryText = string.Empty;
    public string defeatText = string.Empty;
    public string helperId = string.Empty;
    public GameUiElement helperUiElement;
    public string helperText = string.Empty;
    public float leftBound;
    public float rightBound;
}
