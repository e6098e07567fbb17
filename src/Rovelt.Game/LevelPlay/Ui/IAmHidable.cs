namespace Rovelt.LevelPlay.Ui;

/// <summary>A level popup the in-level UI can put away without knowing what it is.</summary>
public interface IAmHidable
{
    void Hide();
}
