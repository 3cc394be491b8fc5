/*
 * Covers small scene helpers: components that remove, disable or rotate their object,
 * null-tolerant destruction, the tablet or phone decision and reading the version file. Most tests
 * start their own headless world, while the version test needs only a temporary content folder.
 * Several write static settings, so a reset follows each test.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

[Collection(WorldCollection.Name)]
public sealed class SceneHelperComponentTests : IDisposable
{
    /// <summary>
    /// Platform, build kind and content root are static and would otherwise carry over into the
    /// next test.
    /// </summary>
    public void Dispose() => StaticReset.ResetAll();

    [Fact]
    public void HelperComponentsActOnceWhenCreated()
    {
        using var world = HeadlessHost.Start();
        var layoutHelper = new GameObject("helper", typeof(DestroyOnLoad));
        var regional = new GameObject("regional", typeof(DisableInChina), typeof(DisableInChinaOnAndroid), typeof(DisableOnIOS));
        var spinner = new GameObject("spinner").AddComponent<ObjectRotator>(r => r.anglesPerSecond = new Vector3(0, 90, 0));
        // Four frames of 0.25 s make one second, so 90 degrees per second ends at 90 degrees.
        world.Step(4, 0.25f);

        Assert.False(layoutHelper);
        // None of the three disabling conditions holds in this test run, so the object stays
        // active.
        Assert.True(regional.activeSelf);
        Assert.Equal(90f, spinner.transform.localEulerAngles.Y, 1);
    }

    [Fact]
    public void SafeDestroyIgnoresMissingObjects()
    {
        using var world = HeadlessHost.Start();
        var go = new GameObject("x");
        Utils.SafeDestroy(null);
        Utils.SafeDestroy(go);
        world.Step();
        Assert.False(go);
        // The reference is not null here, but its object is already destroyed, which is a
        // different case from the null passed above.
        Utils.SafeDestroy(go);
    }

    [Theory]
    [InlineData(2048, 1536, true)]
    [InlineData(1920, 1080, false)]
    public void DeviceClassFollowsTheRunningScreen(int width, int height, bool tablet)
    {
        Application.IsDevelopmentBuild = true;
        Application.Platform = RuntimePlatform.WindowsDesktop;
        using var world = HeadlessHost.Start(width, height);
        // A 4:3 screen counts as a tablet and a 16:9 one as a phone, and exactly one of the two
        // properties may be true.
        Assert.Equal((tablet, !tablet), (DeviceHelper.IsTablet, DeviceHelper.IsPhone));
    }

    [Fact]
    public void VersionFileIsReadAsADottedVersion()
    {
        // The random name keeps parallel or aborted runs from meeting in the same folder.
        string root = Path.Combine(Path.GetTempPath(), "kettlemoor-version-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            Resources.ContentRoot = root;
            Assert.Null(Kettlemoor.Foundation.Versioning.Version.LoadFromFile());
            File.WriteAllText(Path.Combine(root, "version.txt"), "1.4.2\n");
            Assert.Equal(new System.Version(1, 4, 2), Kettlemoor.Foundation.Versioning.Version.LoadFromFile());
            File.WriteAllText(Path.Combine(root, "version.txt"), "one");
            // Text that is no version gives null, like a missing file. The changed result also
            // shows that the file is read again on each call.
            Assert.Null(Kettlemoor.Foundation.Versioning.Version.LoadFromFile());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
