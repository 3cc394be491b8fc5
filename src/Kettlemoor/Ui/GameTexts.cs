namespace Kettlemoor.Ui;

/// <summary>Texts the game shows in several places and that no language table translates: its own name.</summary>
public static class GameTexts
{
    public const string Title = "Kettlemoor";
}
