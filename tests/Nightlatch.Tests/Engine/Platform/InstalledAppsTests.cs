using Nightlatch.Engine.Platform;
using Nightlatch.Tests.Engine.Storage;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Platform;

public class InstalledAppsTests
{
    [Fact]
    public void The_desktop_finds_a_package_by_its_application_entry_in_any_data_dir_or_on_the_testers_list()
    {
        using var data = new TempFolder();
        using var personal = new TempFolder();
        using var system = new TempFolder();
        File.WriteAllText(personal.File("com.nightlatch.ember.desktop"), "[Desktop Entry]\n");
        File.WriteAllText(system.File("com.nightlatch.hollow.desktop"), "[Desktop Entry]\n");
        File.WriteAllText(system.File("com.nightlatch.notes.txt"), "");
        File.WriteAllText(data.File(DesktopInstalledApps.ListFileName), "# marked by hand\n  com.nightlatch.lanternwood  \n../outside\nnot a package\n");
        // An entry one level up, where "../outside" would lead if the name ever became a path.
        using var parent = new TempFolder();
        string inner = Path.Combine(parent.Path, "applications");
        Directory.CreateDirectory(inner);
        File.WriteAllText(parent.File("outside.desktop"), "");
        var apps = new DesktopInstalledApps(data.Path, [personal.Path, system.Path, inner]);

        Assert.True(apps.IsInstalled("com.nightlatch.ember"));
        Assert.True(apps.IsInstalled("com.nightlatch.hollow"));
        Assert.True(apps.IsInstalled("com.nightlatch.lanternwood"));
        Assert.False(apps.IsInstalled("com.nightlatch.notes"));
        Assert.False(apps.IsInstalled("com.nightlatch.Ember"));
        // Names that are not package names never become paths or list matches.
        Assert.False(apps.IsInstalled("../outside"));
        Assert.False(apps.IsInstalled("not a package"));
        Assert.False(apps.IsInstalled(""));

        // The list is read again when the tester changes it.
        File.WriteAllText(data.File(DesktopInstalledApps.ListFileName), "com.nightlatch.second\n");
        File.SetLastWriteTimeUtc(data.File(DesktopInstalledApps.ListFileName), DateTime.UtcNow.AddMinutes(1));
        Assert.True(apps.IsInstalled("com.nightlatch.second"));
        Assert.False(apps.IsInstalled("com.nightlatch.lanternwood"));
        File.Delete(data.File(DesktopInstalledApps.ListFileName));
        Assert.False(apps.IsInstalled("com.nightlatch.second"));
    }

    [Fact]
    public void Tests_get_a_list_on_the_host_that_starts_empty()
    {
        using var fx = new EngineFixture();
        var list = Assert.IsType<InstalledAppList>(fx.Host.InstalledApps);
        Assert.False(list.IsInstalled("com.nightlatch.ember"));
        list.Add("com.nightlatch.ember");
        Assert.True(fx.Host.InstalledApps.IsInstalled("com.nightlatch.ember"));
    }
}
