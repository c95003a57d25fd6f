/*
 * Checks how Resources.Load turns a path and a type into an asset. A registered factory is tried
 * first, then providers from newest to oldest, while text assets come from memory or from the
 * folder given to SetTextRoot. Most tests count factory runs or stamp the result's Name, so an
 * assertion can tell which factory answered and whether a kept asset was reused. Resources is
 * static, so the tests rely on the StaticsTest host to reset it around them and to collect log
 * lines in Logged.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

[Collection("Engine")]
public sealed class ResourcesTests : StaticsTest
{
    /// <summary>
    /// Name carries the mark of the factory that built the instance. The class stays unsealed
    /// because Enemy derives from it.
    /// </summary>
    private class Prefab(string name)
    {
        public string Name { get; } = name;
    }

    private sealed class Enemy(string name) : Prefab(name);

    /// <summary>
    /// Unrelated to Prefab, so asking for it at a path that holds an Enemy must find no match.
    /// </summary>
    private sealed class Clip;

    private readonly TempFolder _dir = new();

    /// <summary>
    /// The base call must stay, because it disposes the host that resets the statics.
    /// </summary>
    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("UI/Missing Panel")]
    [InlineData("")]
    [InlineData(null)]
    public void Missing_resources_are_null(string? path)
    {
        // With a root set, the TextAsset load has a real folder to search. The empty log shows
        // that a missing asset is an ordinary null, not an error.
        Resources.SetTextRoot(_dir.Path);
        Assert.Null(Resources.Load<Prefab>(path!));
        Assert.Null(Resources.Load<TextAsset>(path!));
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_lasting_provider_answers_again_after_a_reset_and_is_added_once()
    {
        int asked = 0;
        Func<string, Prefab?> provider = p => { asked++; return p == "Lasting/1" ? new Prefab(p) : null; };
        Resources.AddLastingProvider(provider);
        // The same delegate instance is passed twice. If both copies were kept, the missing path
        // below would raise asked to 2.
        Resources.AddLastingProvider(provider);
        StaticRegistry.ResetAll();

        Assert.Equal("Lasting/1", Resources.Load<Prefab>("Lasting/1")?.Name);
        // The successful load above already raised the counter, so it is cleared to measure the
        // missing path alone.
        asked = 0;
        Assert.Null(Resources.Load<Prefab>("Lasting/none"));
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_registered_path_beats_the_providers_and_newer_providers_beat_older()
    {
        // A provider passes on a path by returning null. Enemy/12 gets null from the newer
        // provider and falls through to this one, while Boss/1 gets null from both.
        Resources.AddProvider<Prefab>(p => p.StartsWith("Enemy/") ? new Prefab("old " + p) : null);
        Resources.AddProvider<Prefab>(p => p == "Enemy/3" ? new Prefab("new " + p) : null);
        Resources.Register("Enemy/5", () => new Prefab("registered"));

        Assert.Equal("registered", Resources.Load<Prefab>("Enemy/5")!.Name);
        Assert.Equal("new Enemy/3", Resources.Load<Prefab>("Enemy/3")!.Name);
        Assert.Equal("old Enemy/12", Resources.Load<Prefab>("Enemy/12")!.Name);
        Assert.Null(Resources.Load<Prefab>("Boss/1"));
    }

    [Fact]
    public void A_provider_added_late_for_its_own_paths_takes_them_over_and_leaves_what_was_loaded_for_others()
    {
        int built = 0;
        // The number in the name is the running build count: UI/Panel takes 1, Weapon/1 takes 2
        // and Enemy/2 takes 3. That last 3 also proves this provider was not run again for
        // Weapon/1 after the takeover.
        Resources.AddProvider<Prefab>(p => new Prefab($"old {p} {++built}"));
        var panel = Resources.Load<Prefab>("UI/Panel")!;
        Assert.Equal("old Weapon/1 2", Resources.Load<Prefab>("Weapon/1")!.Name);

        // The second argument limits which paths the provider claims. Kept assets on matching
        // paths are dropped, so Weapon/1 is rebuilt, while the panel stays the same instance.
        Resources.AddProvider<Prefab>(p => new Prefab("weapon " + p), p => p.StartsWith("Weapon/"));
        Assert.Same(panel, Resources.Load<Prefab>("UI/Panel"));
        Assert.Equal("weapon Weapon/1", Resources.Load<Prefab>("Weapon/1")!.Name);
        Assert.Equal("old Enemy/2 3", Resources.Load<Prefab>("Enemy/2")!.Name);
    }

    /// <summary>
    /// The requested type may be a base of what was built, and this holds for registrations and
    /// providers alike. A type that does not fit gives null, not a cast failure.
    /// </summary>
    [Fact]
    public void Kinds_are_kept_apart_but_a_derived_kind_answers_for_its_base()
    {
        Resources.Register("Enemy/1", () => new Enemy("e1"));
        Resources.AddProvider<Enemy>(p => new Enemy(p));

        Assert.Null(Resources.Load<Clip>("Enemy/1"));
        Assert.Equal("e1", Resources.Load<Prefab>("Enemy/1")!.Name);
        Assert.Equal("Enemy/9", Resources.Load<Prefab>("Enemy/9")!.Name);
        Assert.IsType<Enemy>(Resources.Load<object>("Enemy/1"));
    }

    [Fact]
    public void An_asset_is_built_once_and_handed_out_again()
    {
        var built = 0;
        Resources.Register("UI/Panel", () => new Prefab("panel " + ++built));
        Resources.AddProvider<Prefab>(p => new Prefab(p + " " + ++built));

        var first = Resources.Load<Prefab>("UI/Panel");
        Assert.Same(first, Resources.Load<Prefab>("UI/Panel"));
        Assert.Same(Resources.Load<Prefab>("Enemy/2"), Resources.Load<Prefab>("Enemy/2"));
        // Four loads ran two factories once each, one for the registered path and one for the
        // provider's path.
        Assert.Equal(2, built);
    }

    /// <summary>
    /// With cache set to false nothing is kept, so the counter moves on with each load: clip 1,
    /// then clip 2, then two separate Fx/1 objects.
    /// </summary>
    [Fact]
    public void Uncached_factories_run_on_every_load()
    {
        var built = 0;
        Resources.Register("Clip/1", () => new Prefab("clip " + ++built), cache: false);
        Resources.AddProvider<Prefab>(p => p.StartsWith("Fx/") ? new Prefab(p + " " + ++built) : null, cache: false);

        Assert.Equal("clip 1", Resources.Load<Prefab>("Clip/1")!.Name);
        Assert.Equal("clip 2", Resources.Load<Prefab>("Clip/1")!.Name);
        Assert.NotSame(Resources.Load<Prefab>("Fx/1"), Resources.Load<Prefab>("Fx/1"));
    }

    /// <summary>
    /// A kept asset must not outlive the factory that made it. Registering drops the one at that
    /// path, and a provider added without a path filter displaces what an older provider had
    /// already built.
    /// </summary>
    [Fact]
    public void Registering_again_replaces_even_an_asset_already_loaded()
    {
        Resources.Register("UI/Panel", () => new Prefab("first"));
        Assert.Equal("first", Resources.Load<Prefab>("UI/Panel")!.Name);
        Resources.Register("UI/Panel", () => new Prefab("second"));
        Assert.Equal("second", Resources.Load<Prefab>("UI/Panel")!.Name);

        Resources.AddProvider<Prefab>(p => new Prefab("old " + p));
        Assert.Equal("old Enemy/1", Resources.Load<Prefab>("Enemy/1")!.Name);
        Resources.AddProvider<Prefab>(p => new Prefab("new " + p));
        Assert.Equal("new Enemy/1", Resources.Load<Prefab>("Enemy/1")!.Name);
    }

    [Fact]
    public void A_destroyed_template_is_built_anew()
    {
        var built = 0;
        Resources.Register("UI/Accessory Fusion Panel", () =>
        {
            built++;
            return GameObject.CreatePrefab("Accessory Fusion Panel");
        });

        var template = Resources.Load<GameObject>("UI/Accessory Fusion Panel")!;
        Assert.Same(template, Resources.Load<GameObject>("UI/Accessory Fusion Panel"));
        // Resources still holds this template, so the next load must notice that it is dead and
        // run the factory again instead of returning it.
        EngineObject.DestroyImmediate(template);

        var rebuilt = Resources.Load<GameObject>("UI/Accessory Fusion Panel");
        Assert.True(EngineObject.IsAlive(rebuilt));
        Assert.NotSame(template, rebuilt);
        Assert.Equal(2, built);
    }

    [Fact]
    public void A_failing_builder_gives_null_and_an_error()
    {
        // The type argument is written out because a lambda that only throws gives the compiler no
        // return type to infer.
        Resources.Register<Prefab>("UI/Broken", () => throw new InvalidOperationException("bad template"));
        Assert.Null(Resources.Load<Prefab>("UI/Broken"));
        // The exception does not reach the caller of Load. Its text and the path end up in one
        // error line.
        var error = Assert.Single(Logged);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("UI/Broken", error.Message);
        Assert.Contains("bad template", error.Message);
    }

    [Fact]
    public void Text_comes_from_the_folder_csv_first_then_txt()
    {
        // Both extensions exist for StageInfo, so the csv text coming back proves the order. Notes
        // has only a txt and shows the fallback.
        File.WriteAllText(_dir.File("StageInfo.csv"), "id,name\n1,초원");
        File.WriteAllText(_dir.File("StageInfo.txt"), "not this");
        File.WriteAllText(_dir.File("Notes.txt"), "plain");
        Directory.CreateDirectory(_dir.File("Localization"));
        File.WriteAllText(_dir.File("Localization/Korean.csv"), "key,text");
        Resources.SetTextRoot(_dir.Path);

        var stage = Resources.Load<TextAsset>("StageInfo")!;
        Assert.Equal("StageInfo", stage.Name);
        Assert.Equal("id,name\n1,초원", stage.Text);
        Assert.Equal("plain", Resources.Load<TextAsset>("Notes")!.Text);
        var korean = Resources.Load<TextAsset>("Localization/Korean")!;
        // Name is the last segment of the path, while the full path is what finds the file.
        Assert.Equal(("Korean", "key,text"), (korean.Name, korean.Text));
        // Names are given without an extension, so this is null although StageInfo.csv exists.
        Assert.Null(Resources.Load<TextAsset>("StageInfo.csv"));
    }

    [Fact]
    public void A_damaged_text_file_is_an_error_not_garbled_text()
    {
        // The file starts with a UTF-8 byte order mark and two letters, but 0xFF can never occur
        // in UTF-8. Decoding must fail as a whole, not substitute replacement characters.
        File.WriteAllBytes(_dir.File("StageInfo.csv"), [0xEF, 0xBB, 0xBF, (byte)'i', (byte)'d', 0xFF, 0xFE]);
        File.WriteAllBytes(_dir.File("Good.csv"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("초원")]);
        Resources.SetTextRoot(_dir.Path);

        Assert.Null(Resources.Load<TextAsset>("StageInfo"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Message.Contains("StageInfo"));
        // The mark is dropped from a valid file, so the text equals the two characters alone.
        Assert.Equal("초원", Resources.Load<TextAsset>("Good")!.Text);
    }

    [Fact]
    public void Text_in_memory_beats_the_folder()
    {
        File.WriteAllText(_dir.File("StageInfo.csv"), "from file");
        Resources.SetTextRoot(_dir.Path);
        Assert.Equal("from file", Resources.Load<TextAsset>("StageInfo")!.Text);
        // The file's text was already loaded above, so registering must also displace the kept
        // copy.
        Resources.RegisterText("StageInfo", "from test");

        Assert.Equal("from test", Resources.Load<TextAsset>("StageInfo")!.Text);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Localization/../../outside")]
    [InlineData("{folder}/outside")]
    [InlineData("./outside")]
    [InlineData("sub//outside")]
    [InlineData("..\\outside")]
    public void Text_names_cannot_leave_the_folder(string name)
    {
        // The root is one level below the temporary folder and outside.csv sits beside it. For
        // "../outside" the file therefore exists, and null means the name was refused, not that
        // nothing was found.
        var root = Path.Combine(_dir.Path, "root");
        Directory.CreateDirectory(Path.Combine(root, "Localization"));
        File.WriteAllText(_dir.File("outside.csv"), "secret");
        Resources.SetTextRoot(root);
        // Attribute arguments must be constants, so the per-test folder is filled in here. That
        // makes the name an absolute path, which Path.Combine would take in place of the root.
        Assert.Null(Resources.Load<TextAsset>(name.Replace("{folder}", _dir.Path)));
    }

    [Fact]
    public void Reset_forgets_registrations_providers_kept_assets_and_the_text_folder()
    {
        File.WriteAllText(_dir.File("A.csv"), "a");
        Resources.SetTextRoot(_dir.Path);
        Resources.Register("P", () => new Prefab("p"));
        Resources.AddProvider<Prefab>(_ => new Prefab("any"));
        // Both assets are loaded before the reset so that kept copies exist to be forgotten.
        // Afterwards a null for P also shows that the catch-all provider is gone.
        Assert.NotNull(Resources.Load<TextAsset>("A"));
        Assert.NotNull(Resources.Load<Prefab>("P"));
        StaticRegistry.ResetAll();

        Assert.Null(Resources.Load<Prefab>("P"));
        Assert.Null(Resources.Load<TextAsset>("A"));
        Assert.Null(Resources.TextRoot);
    }
}
