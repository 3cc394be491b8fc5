/*
 * Tests how LocalizationManager picks a language, falls back to English, looks up texts and tells
 * listeners about a change. LocaFixture gives each test its own folder with a small English and
 * German table, which a test may rewrite or delete before it creates a manager. The saved choice
 * lives in PlayerPrefs and the current manager in Registry, both static, so Dispose resets them
 * through the fixture. The last test runs a headless world to follow text components through a
 * change of language.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class LocalizationManagerTests : IDisposable
{
    private const string English = "{\"hello\":\"Hello\",\"bye\":\"Goodbye\"}";
    /// <summary>
    /// Lacks "bye" on purpose, so a lookup shows whether a missing German text is filled in from
    /// English.
    /// </summary>
    private const string German = "{\"hello\":\"Hallo\"}";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so changes to the tables do not
    /// carry over.
    /// </summary>
    private readonly LocaFixture content = new(("English", English), ("German", German));

    public void Dispose() => content.Dispose();

    [Fact]
    public void ADeviceLanguageWithoutATableReadsEnglishAndKeepsTheDeviceLanguage()
    {
        using var log = new LogCapture();

        var manager = new LocalizationManager("Klingon");

        // Only the texts come from English; activeLanguage still reports what the device asked
        // for.
        Assert.Equal("Klingon", manager.activeLanguage);
        Assert.Equal("Hello", manager.GetLocalizedValue("hello"));
        Assert.True(log.Contains("[LocalizationManager] Language Klingon not found. Using English"));
        Assert.Equal(new[] { "English", "German" }, LocalizationManager.ShippedLanguages());
    }

    [Fact]
    public void ThePlayersChoiceWinsOverTheDeviceLanguageAtTheNextStart()
    {
        var first = new LocalizationManager("English");
        int changes = 0;
        first.onLanguageChanged += () => changes++;

        first.SetSavedPreferredLanguage("German");

        Assert.Equal(1, changes);
        // The choice swaps the texts at once, but activeLanguage changes only when the next
        // manager is created. A key missing from German shows as <bye> and does not borrow the
        // English text.
        Assert.Equal("English", first.activeLanguage);
        Assert.Equal("Hallo", first.GetLocalizedValue("hello"));
        Assert.Equal("<bye>", first.GetLocalizedValue("bye"));

        var next = new LocalizationManager("English");
        Assert.Equal("German", next.activeLanguage);
        Assert.Equal("Hallo", next.GetLocalizedValue("hello"));
    }

    /// <summary>
    /// The stored name must match a shipped table exactly, including case, and may not carry a
    /// path. The device language is German here, so an English result shows that the fallback skips
    /// it.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/tmp/English")]
    [InlineData("english")]
    [InlineData("Loca/English")]
    public void AStoredLanguageThatIsNotAShippedTableFallsBackToEnglish(string stored)
    {
        PlayerPrefs.SetString("saved_locale", stored);
        using var log = new LogCapture();

        var manager = new LocalizationManager("German");

        Assert.Equal("English", manager.activeLanguage);
        Assert.Equal("Hello", manager.GetLocalizedValue("hello"));
        Assert.True(log.Contains("is not a language of the game"));

        manager.SetSavedPreferredLanguage(stored);
        Assert.Equal(stored, PlayerPrefs.GetString("saved_locale"));
        manager.SetSavedPreferredLanguage("German");
        // Refusing the name leaves the saved German alone, yet the texts shown go back to English.
        manager.SetSavedPreferredLanguage(stored);
        Assert.Equal("German", PlayerPrefs.GetString("saved_locale"));
        Assert.Equal("Hello", manager.GetLocalizedValue("hello"));
    }

    [Fact]
    public void WithoutAnyTableEveryLookupShowsItsKey()
    {
        // Deleting the tables now is early enough, because the manager reads them when it is
        // constructed.
        File.Delete(Path.Combine(content.Root, "content", "Loca", "English.json"));
        File.Delete(Path.Combine(content.Root, "content", "Loca", "German.json"));
        using var log = new LogCapture();

        var manager = new LocalizationManager("German");

        Assert.Null(manager.translation);
        Assert.Equal("<hello>", manager.GetLocalizedValue("hello"));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void ABrokenTableFallsBackToEnglishAndNonTextValuesAreLeftOut()
    {
        // Cut off after the colon, so the German table cannot be parsed and logs an error. In the
        // English one only the number is dropped and "hello" stays usable.
        content.Write("German", "{\"hello\": ");
        content.Write("English", "{\"hello\":\"Hello\",\"count\":3}");
        using var log = new LogCapture();

        var manager = new LocalizationManager("German");

        Assert.Equal("Hello", manager.GetLocalizedValue("hello"));
        Assert.Equal("<count>", manager.GetLocalizedValue("count"));
        Assert.Contains(log.Errors, l => l.Contains("German"));
        Assert.True(log.Contains("\"count\""));
    }

    [Fact]
    public void LocalizedGivesEmptyKeysBackAndNothingBeforeTheManagerExists()
    {
        // Before a manager is registered a real key gives null, while an empty key comes back
        // unchanged both before and after.
        Assert.Null("hello".Localized());
        Assert.Equal("", "".Localized());
        Assert.Null(((string?)null).Localized());

        var manager = new LocalizationManager("English");
        Registry.Register(manager);

        Assert.Equal("Hello", "hello".Localized());
        Assert.Equal("<missing_key>", "missing_key".Localized());
        Assert.Equal("", "".Localized());
    }

    [Fact]
    public void TextLinksFollowALanguageChangeAtOnceAndLetGoWhenDestroyed()
    {
        using var world = HeadlessHost.Start();
        // Starting the host resets the static folders, so the fixture has to be applied again
        // before the manager reads its tables.
        content.Use();
        var manager = new LocalizationManager("English");
        Registry.Register(manager);
        var labelled = new GameObject("title");
        var text = labelled.AddComponent<Text>();
        labelled.AddComponent<LocalizedTextLink>(l => l.uniqueLocalizationId = "hello");
        var unkeyed = new GameObject("unkeyed");
        var plain = unkeyed.AddComponent<Text>();
        plain.text = "as designed";
        unkeyed.AddComponent<LocalizedTextLink>();
        // Opened before the step, because the link without an id logs its message during that
        // step.
        using var log = new LogCapture();

        world.Step();
        Assert.Equal("Hello", text.text);
        Assert.Equal("as designed", plain.text);
        Assert.True(log.Contains("Label cant be null unkeyed"));

        manager.SetSavedPreferredLanguage("German");
        // No step comes between the change and this check, so the link must react to the event
        // itself.
        Assert.Equal("Hallo", text.text);

        GameObject.Destroy(labelled);
        world.Step();
        // A marker text: a link still listening after its object was destroyed would overwrite it
        // with "Hello".
        text.text = "gone";
        manager.SetSavedPreferredLanguage("English");
        Assert.Equal("gone", text.text);
    }
}
