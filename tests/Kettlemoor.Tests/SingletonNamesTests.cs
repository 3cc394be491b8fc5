using System.CodeDom.Compiler;
using System.Reflection;

namespace Kettlemoor.Tests;

/// <summary>
/// A service is reached through the world's registry. The only static "Instance" members are the one-line getters
/// the game's design names for its singletons; a new one fails here until it is a registry service instead.
/// </summary>
public sealed class SingletonNamesTests
{
    private static readonly string[] Named =
    {
        "Kettlemoor.Audio.AudioManager",
        "Kettlemoor.Model.GameController",
        "Kettlemoor.Scene.CafeTouchControls",
        "Kettlemoor.Scene.CafeView",
        "Kettlemoor.Scene.GameplayController",
        "Kettlemoor.Screens.DooberController",
        "Kettlemoor.Screens.UIManager",
        "Kettlemoor.Services.AppService",
        "Kettlemoor.Services.FirebaseService",
        "Kettlemoor.Services.LocalNotificationService",
        "Kettlemoor.Shop.AdService",
        "Kettlemoor.Shop.IAPService",
        "Kettlemoor.Ui.BackButtonManager",
        "Kettlemoor.Ui.ButtonManager",
    };

    [Fact]
    public void OnlyTheSingletonsTheDesignNamesHaveAStaticInstance()
    {
        var assemblies = new[] { typeof(Kettlemoor.Model.GameController).Assembly, typeof(Kettlemoor.Engine.GameObject).Assembly };
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var found = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => t.GetCustomAttribute<GeneratedCodeAttribute>() == null)
            .Where(t => t.GetMembers(statics).Any(m => m is PropertyInfo or FieldInfo && string.Equals(m.Name, "Instance", StringComparison.OrdinalIgnoreCase)))
            .Select(t => t.FullName!)
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToArray();

        Assert.Equal(Named.OrderBy(n => n, StringComparer.Ordinal), found);
    }
}
