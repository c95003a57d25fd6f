/*
 * Checks the settings stores behind the static Settings facade. SettingsStoreTests runs the same
 * typed get, set and delete cases against the memory store and the file store, so the two must
 * behave alike, and also covers swapping the facade's store. FileSettingsStoreTests covers what
 * exists only on disk: values change in memory until Save writes them, a failed save loses
 * nothing, and an unreadable file is moved aside. Its tests usually open a second store on the
 * same path to see what was really written.
 */
using System.Text;
using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

[Collection("Engine")]
public sealed class SettingsStoreTests : StaticsTest
{
    private readonly TempFolder _dir = new();

    /// <summary>
    /// Strings stand for the stores because this static data is produced without a test instance,
    /// and the file store needs that instance's folder. Make turns the string into a store.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "memory", "file" };

    private ISettingsStore Make(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : new FileSettingsStore(_dir.File("settings.json"));

    [Theory, MemberData(nameof(Kinds))]
    public void Typed_values_read_back_and_other_types_give_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("i", 7);
        store.SetFloat("f", 0.25f);
        store.SetString("s", "한글");

        Assert.Equal(7, store.GetInt("i"));
        Assert.Equal(0.25f, store.GetFloat("f"));
        Assert.Equal("한글", store.GetString("s"));

        // Types are not converted on reading. The float 0.25 read as an int gives the caller's
        // default -1, and the int 7 read as a float gives -1, not 7.
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("none", store.GetString("i", "none"));
        Assert.Equal(3, store.GetInt("missing", 3));
        Assert.Equal("", store.GetString("missing"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Setting_another_type_replaces_the_value(string kind)
    {
        var store = Make(kind);
        store.SetInt("k", 1);
        store.SetString("k", "one");
        // A key holds one value of one type, so the string removed the int and GetInt falls back
        // to 0.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("one", store.GetString("k"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Keys_can_be_tested_and_deleted(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        store.SetString("b", "");
        Assert.True(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        Assert.False(store.HasKey("c"));

        store.DeleteKey("a");
        // Deleting an absent key must neither throw nor disturb the others.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    [Fact]
    public void Facade_uses_the_installed_store_and_resets_to_memory()
    {
        var mine = new MemorySettingsStore();
        Settings.Use(mine);
        Settings.SetInt("IsOnChat", 1);
        Assert.Equal(1, mine.GetInt("IsOnChat"));
        // Save also reports success for a memory store, so callers need not know which store is
        // installed.
        Assert.True(Settings.Save());

        StaticRegistry.ResetAll();
        // The reset puts a different store in place; the test's own store is detached, not
        // emptied.
        Assert.NotSame(mine, Settings.Store);
        Assert.False(Settings.HasKey("IsOnChat"));
    }

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }
}

[Collection("Engine")]
public sealed class FileSettingsStoreTests : StaticsTest
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// A property, because a field initializer cannot refer to another instance field such as _dir.
    /// </summary>
    private string SettingsPath => _dir.File("settings.json");

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Saved_values_survive_into_a_new_store_exactly()
    {
        var first = new FileSettingsStore(SettingsPath);
        first.SetInt("max", int.MaxValue);
        first.SetInt("min", int.MinValue);
        first.SetFloat("tenth", 0.1f);
        first.SetFloat("tiny", float.Epsilon);
        // JSON numbers cannot express NaN or infinity, so these two need a form of their own in
        // the file and would break a plain number writer.
        first.SetFloat("nan", float.NaN);
        first.SetFloat("inf", float.NegativeInfinity);
        first.SetString("name", "용사 \"quoted\"\n<tag>");
        first.SetString("empty", "");
        Assert.True(first.Save());

        var second = new FileSettingsStore(SettingsPath);
        Assert.Equal(int.MaxValue, second.GetInt("max"));
        Assert.Equal(int.MinValue, second.GetInt("min"));
        Assert.Equal(0.1f, second.GetFloat("tenth"));
        Assert.Equal(float.Epsilon, second.GetFloat("tiny"));
        Assert.True(float.IsNaN(second.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("inf"));
        Assert.Equal("용사 \"quoted\"\n<tag>", second.GetString("name"));
        Assert.True(second.HasKey("empty"));
        Assert.Null(second.SetAsidePath);
        // A clean round trip must not log anything, nor set a file aside.
        Assert.Empty(Logged);
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk_and_deletions_persist_once_saved()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.False(File.Exists(SettingsPath));
        store.Save();
        store.DeleteKey("a");
        // The deletion is still only in the first store's memory, so a new store reads the key
        // from the earlier save.
        Assert.True(new FileSettingsStore(SettingsPath).HasKey("a"));
        store.Save();
        var reread = new FileSettingsStore(SettingsPath);
        Assert.False(reread.HasKey("a"));
        Assert.Equal(2, reread.GetInt("b"));
    }

    [Fact]
    public void Save_creates_the_folder_leaves_no_temporary_file_and_keeps_the_file_private()
    {
        var path = Path.Combine(_dir.Path, "nested", "deeper", "settings.json");
        var store = new FileSettingsStore(path);
        store.SetString("login_value", "x");
        // The first save creates the folders and the file; the later ones must replace a file that
        // already exists.
        for (var i = 0; i < 3; i++) Assert.True(store.Save());

        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        // Unix modes are not available on Windows. Elsewhere the mode must be exactly owner read
        // and write, with nothing for group or others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_failed_save_reports_failure_cleans_up_and_keeps_the_values()
    {
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(SettingsPath);
        var store = new FileSettingsStore(SettingsPath);
        store.SetInt("k", 5);

        Assert.False(store.Save());
        // The store stays dirty after a failure, which tells the caller that there is still
        // something to save.
        Assert.True(store.IsDirty);
        Assert.Equal(5, store.GetInt("k"));
        // The one entry is the blocking folder itself, so the temporary file has been removed.
        Assert.Equal(["settings.json"], _dir.Names());
        Assert.Contains(Logged, l => l.Level == LogLevel.Error);

        // With the obstacle gone, the same store can save the value it kept, without it being set
        // again.
        Directory.Delete(SettingsPath);
        Assert.True(store.Save());
        Assert.Equal(5, new FileSettingsStore(SettingsPath).GetInt("k"));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_save_is_never_read_as_the_settings()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetInt("k", 1);
        store.Save();
        // Mimics a half-written file beside the real one. It must be neither loaded nor taken for
        // corrupt settings, hence the null SetAsidePath.
        File.WriteAllText(SettingsPath + ".tmp-999-deadbeef", "{\"format\":1,\"val");

        var reread = new FileSettingsStore(SettingsPath);
        Assert.Equal(1, reread.GetInt("k"));
        Assert.Null(reread.SetAsidePath);
    }

    /// <summary>
    /// The cases range from bytes that are not text, through JSON of the wrong shape, to single bad
    /// entries such as 3000000000, which is above int.MaxValue (2147483647). One bad entry rejects
    /// the whole file; it is not skipped.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"a\":{\"int\":") },
        { "not json", Encoding.UTF8.GetBytes("BgmVolume=1") },
        { "array", Encoding.UTF8.GetBytes("[1,2]") },
        { "unknown format", Encoding.UTF8.GetBytes("{\"format\":2,\"values\":{}}") },
        { "no values", Encoding.UTF8.GetBytes("{\"format\":1}") },
        { "wrong value type", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"a\":{\"int\":\"7\"}}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"a\":{\"int\":3000000000}}}") },
        { "unknown kind", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"a\":{\"long\":1}}}") },
        { "two kinds", Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"a\":{\"int\":1,\"float\":1}}}") },
        { "invalid utf-8", [0x7B, 0xFF, 0xFE, 0x7D] },
        { "binary", [0, 1, 2, 3, 0xC3] },
    };

    [Theory, MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_set_aside_intact_with_a_warning_and_defaults_are_used(string what, byte[] content)
    {
        // The label only names the case in the test results; the discard counts as a use of the
        // parameter.
        _ = what;
        File.WriteAllBytes(SettingsPath, content);
        // The set-aside name contains the clock's time, so a fixed 2026-03-04 05:06:07 UTC gives
        // the suffix 20260304T050607Z expected below.
        Clock.Set(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

        var store = new FileSettingsStore(SettingsPath);

        Assert.False(store.HasKey("a"));
        Assert.Equal(1, store.GetInt("BgmVolume", 1));
        Assert.Equal(SettingsPath + ".corrupt-20260304T050607Z", store.SetAsidePath);
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        // The file is moved, not copied, which leaves the path free for the next save. The last
        // assertion shows that such a save does not touch the set-aside copy.
        Assert.False(File.Exists(SettingsPath));
        var warning = Assert.Single(Logged);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(store.SetAsidePath!, warning.Message);

        store.SetInt("BgmVolume", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new FileSettingsStore(SettingsPath).GetInt("BgmVolume"));
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
    }

    [Fact]
    public void Set_aside_names_stay_unique_within_one_second()
    {
        // The clock stands still, so both files get the same time stamp. The names must differ
        // some other way, or the second move would collide with the first.
        Clock.Set(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.WriteAllText(SettingsPath, "garbage one");
        var first = new FileSettingsStore(SettingsPath).SetAsidePath;
        File.WriteAllText(SettingsPath, "garbage two");
        var second = new FileSettingsStore(SettingsPath).SetAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("garbage one", File.ReadAllText(first!));
        Assert.Equal("garbage two", File.ReadAllText(second!));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_is_read()
    {
        // Some editors put these three bytes in front of UTF-8 text. They must be skipped, not
        // treated as corruption.
        File.WriteAllBytes(SettingsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"format\":1,\"values\":{\"IsOnHpbar\":{\"int\":1}}}")]);
        var store = new FileSettingsStore(SettingsPath);
        Assert.Equal(1, store.GetInt("IsOnHpbar"));
        Assert.Null(store.SetAsidePath);
    }

    [Fact]
    public void The_file_is_typed_json_in_the_invariant_culture()
    {
        var store = new FileSettingsStore(SettingsPath);
        store.SetFloat("BgmVolume", 0.5f);
        store.SetInt("IsOnChat", 1);
        store.SetString("Language", "ko");
        store.Save();

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(1, doc.RootElement.GetProperty("format").GetInt32());
        // The raw text is compared because the characters matter: the number needs a decimal point
        // whatever the machine's culture. Each value sits in an object whose one property names
        // its type, as in {"float":0.5}.
        Assert.Equal("0.5", values.GetProperty("BgmVolume").GetProperty("float").GetRawText());
        Assert.Equal(1, values.GetProperty("IsOnChat").GetProperty("int").GetInt32());
        Assert.Equal("ko", values.GetProperty("Language").GetProperty("string").GetString());
    }
}
