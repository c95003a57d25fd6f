/*
 * Checks the device id from creation to reuse: it is made at random, written to a private file of
 * its own, read back by later instances and replaced only when the file is unusable. Most tests
 * call DeviceIdentity.FromFile repeatedly on one path in a temporary folder, where each call
 * stands for a new run of the client. The last tests go through the static Device, which hands out
 * the id of whichever identity is in use, or a temporary one when none was installed.
 */
using System.Text;
using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

[Collection("Engine")]
public sealed class DeviceIdentityTests : StaticsTest
{
    private readonly TempFolder _dir = new();
    private string IdPath => _dir.File(DeviceIdentity.DefaultFileName);

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_id_is_128_random_bits_made_once_and_read_back_by_later_instances()
    {
        var id = DeviceIdentity.FromFile(IdPath).Id;

        // 32 hexadecimal digits of 4 bits each make the 128 bits.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceIdentity.FromFile(IdPath).Id);
        Assert.Equal(id, DeviceIdentity.FromFile(IdPath).Id);
        Assert.Equal(id + "\n", File.ReadAllText(IdPath));
        // The lock file stays behind after use, and nothing else may be left in the folder.
        Assert.Equal([DeviceIdentity.DefaultFileName, DeviceIdentity.DefaultFileName + ".lock"], _dir.Names());
        Assert.NotEqual(id, DeviceIdentity.FromFile(_dir.File("other-id")).Id);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(IdPath));
    }

    [Fact]
    public void The_id_is_never_logged_nor_shown_by_ToString()
    {
        var identity = DeviceIdentity.FromFile(IdPath);
        var id = identity.Id;
        // Unusable content forces a second id and a logged warning, so the log is checked for both
        // the old id and its replacement.
        File.WriteAllText(IdPath, "\0\0");
        var replaced = DeviceIdentity.FromFile(IdPath).Id;

        Assert.DoesNotContain(id, identity.ToString());
        Assert.DoesNotContain(id, AllLogged());
        Assert.DoesNotContain(replaced, AllLogged());
    }

    [Fact]
    public void The_id_lives_apart_from_the_settings_and_survives_their_corruption()
    {
        var settingsPath = _dir.File(FileSettingsStore.DefaultFileName);
        var id = DeviceIdentity.FromFile(IdPath).Id;
        var settings = new FileSettingsStore(settingsPath);
        settings.SetString("device_value", "something else");
        settings.Save();
        Assert.DoesNotContain(id, File.ReadAllText(settingsPath));

        // Broken JSON makes the settings store set its file aside on opening; the id must not be
        // affected, because it lives in another file.
        File.WriteAllText(settingsPath, "{ torn");
        Assert.NotNull(new FileSettingsStore(settingsPath).SetAsidePath);

        Assert.Equal(id, DeviceIdentity.FromFile(IdPath).Id);
    }

    [Fact]
    public void An_existing_id_from_elsewhere_is_kept_as_it_is_and_made_private()
    {
        // Surrounding spaces and the line end are trimmed, but the 32-digit form is not demanded:
        // capitals, a dash and other lengths are accepted.
        File.WriteAllText(IdPath, "  0123456789ABCDEF-legacy \r\n");
        // The bits are 0644, readable by everyone, so the check below proves that reading the file
        // narrows its mode to the owner.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(IdPath, (UnixFileMode)0b110_100_100);

        Assert.Equal("0123456789ABCDEF-legacy", DeviceIdentity.FromFile(IdPath).Id);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(IdPath));
    }

    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "empty", [] },
        { "blank", Encoding.ASCII.GetBytes(" \n") },
        { "binary", [0, 0xFF, 0x10] },
        { "non-ascii", Encoding.UTF8.GetBytes("기기") },
        { "inner space", Encoding.ASCII.GetBytes("ab cd") },
        { "too long", Encoding.ASCII.GetBytes(new string('a', 257)) },
    };

    [Theory, MemberData(nameof(UnusableFiles))]
    public void An_unusable_id_file_is_set_aside_and_a_new_id_is_made_once(string what, byte[] content)
    {
        // The label only tells the cases apart in the test output.
        _ = what;
        File.WriteAllBytes(IdPath, content);

        var id = DeviceIdentity.FromFile(IdPath).Id;

        Assert.Matches("^[0-9a-f]{32}$", id);
        // The same id again shows that the replacement was written to disk and not made anew on
        // each read.
        Assert.Equal(id, DeviceIdentity.FromFile(IdPath).Id);
        // Exactly one file set aside: the second read found a good file and moved nothing. Its
        // bytes are unchanged, so the old content can still be recovered.
        var aside = Assert.Single(_dir.Names(), n => n.StartsWith(DeviceIdentity.DefaultFileName + ".corrupt-"));
        Assert.Equal(content, File.ReadAllBytes(_dir.File(aside)));
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Concurrent_first_uses_agree_on_one_id()
    {
        var ids = new string[8];
        // Each call builds its own instance, so the eight can agree only through the file: one
        // writes the id and the others must read it.
        Parallel.For(0, ids.Length, i => ids[i] = DeviceIdentity.FromFile(IdPath).Id);
        Assert.Single(ids.Distinct());
        Assert.Equal([DeviceIdentity.DefaultFileName, DeviceIdentity.DefaultFileName + ".lock"], _dir.Names());
    }

    /// <summary>
    /// Unlike the content of an id file, a fixed id is not trimmed: the trailing tab is refused,
    /// not removed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("has space")]
    [InlineData("tab\t")]
    public void A_fixed_id_must_be_visible_text(string id) =>
        Assert.Throws<ArgumentException>(() => DeviceIdentity.Fixed(id));

    [Fact]
    public void Each_client_of_a_test_can_have_its_own_id()
    {
        var a = DeviceIdentity.Fixed("client-a");
        var b = DeviceIdentity.FromFile(IdPath);

        Device.UseIdentity(a);
        Assert.Equal("client-a", Device.DeviceId);
        Device.UseIdentity(b);
        Assert.Equal(b.Id, Device.DeviceId);
        Device.UseIdentity("client-c");
        Assert.Equal("client-c", Device.DeviceId);
        // Going back to the first identity brings its id back, so Device must not hold on to an id
        // from an earlier one.
        Device.UseIdentity(a);
        Assert.Equal("client-a", Device.DeviceId);
    }

    [Fact]
    public void Without_an_installed_identity_the_id_is_temporary_and_never_written()
    {
        var first = Device.DeviceId;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, Device.DeviceId);
        Assert.Null(Device.Identity.FilePath);

        StaticRegistry.ResetAll();
        // The temporary id lasts only until a reset; with no file behind it, the next one is a
        // different id.
        Assert.NotEqual(first, Device.DeviceId);
    }
}
