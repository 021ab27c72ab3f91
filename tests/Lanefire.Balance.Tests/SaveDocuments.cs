using System.Text.Json;
using Lanefire.Balance.Sim;

namespace Lanefire.Balance.Tests;

/// <summary>Reading the few members of a save document the tests compare.</summary>
internal static class SaveDocuments
{
    public static int Money(string doc) => Int(doc, "Movey");
    public static int Diamonds(string doc) => Int(doc, "Diamonds");
    public static int Stage(string doc) => Int(doc, "BattleMapLevel");

    public static int Int(string doc, string member)
    {
        using var d = JsonDocument.Parse(doc);
        return d.RootElement.GetProperty(member).GetInt32();
    }

    /// <summary>The document a new profile is saved as once the game has started.</summary>
    public static string Fresh()
    {
        using var game = new HeadlessGame(1, null);
        game.IntoMenu();
        return game.Save()!;
    }
}
