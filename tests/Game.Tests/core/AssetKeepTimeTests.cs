/*
 * Checks how long a released resource stays loaded and when the periodic check unloads it. Each
 * test loads text resources through f.Resources, releases them, advances the clock and then looks
 * at the asset's info, which is null once it has been unloaded. Loading completes during a step,
 * so a step must follow CreateResource before the resource is read.
 */
using Engine;

namespace Game.Tests.core;

/// <summary>The keep time and the unload checks, on a fixed 0.25 s frame so every sum of times is exact.</summary>
[Collection("Game")]
public class AssetKeepTimeTests
{
    private static ResourceFixture Fixture() => new(dt: 0.25f, fill: f =>
    {
        f.AddText("ResTxt/A_txtpkg", "a");
        f.AddText("ResTxt/B_txtpkg", "b");
    });

    /// <summary>
    /// Steps until the asset is gone or the limit is reached. On a timeout it returns a time at or
    /// past the limit, which the callers' assertions reject.
    /// </summary>
    private static float UnloadTime(ResourceFixture f, string name, float limit)
    {
        while (f.Assets.GetLocalAssetFinsishInfo(name) != null && f.Time < limit)
            f.Step();
        return f.Time;
    }

    [Fact]
    public void A_resource_requested_again_within_the_keep_time_is_the_same_object()
    {
        using var f = Fixture();
        f.Resources.CreateResource("A_txtpkg", null);
        f.Step();
        var first = f.Resources.GetResource("A_txtpkg");
        f.Resources.ReleaseResource("A_txtpkg");
        // 29 s is just inside the 30 s keep time, so the second request must find the first
        // object.
        f.StepUntil(f.Time + 29f);
        Asset? delivered = null;
        f.Resources.CreateResource("A_txtpkg", (_, _) => delivered = f.Resources.GetResource("A_txtpkg"));
        f.Step();
        Assert.Same(first, delivered);
    }

    [Fact]
    public void Expired_assets_unload_one_per_check_and_load_afresh()
    {
        using var f = Fixture();
        // Nothing is loaded for a while: no time may gather toward the check meanwhile.
        f.Step(40);
        f.Resources.CreateResource("A_txtpkg", null);
        f.Resources.CreateResource("B_txtpkg", null);
        f.Step();
        var loadPump = f.Time;
        var first = f.Resources.GetResource("A_txtpkg");
        f.Resources.ReleaseResource("A_txtpkg");
        f.Resources.ReleaseResource("B_txtpkg");
        var released = f.Time;

        // Checks come when more than 2 s has gathered: 2.0 s after the load pump, then every 2.25 s.
        var a = UnloadTime(f, "A_txtpkg", released + 40f);
        // Release falls in the same frame as the load, so both times are equal. The check at 2 +
        // 12 × 2.25 = 29 s is too early; the next, at 31.25 s, is the first past 30 s.
        Assert.Equal(loadPump + 2f + 13 * 2.25f, a);
        Assert.True(a - released >= 30f);
        Assert.NotNull(f.Assets.GetLocalAssetFinsishInfo("B_txtpkg"));
        // B expired together with A but has to wait for the next check, 2.25 s later, because one
        // check unloads one asset.
        Assert.Equal(a + 2.25f, UnloadTime(f, "B_txtpkg", a + 10f));

        Asset? again = null;
        f.Resources.CreateResource("A_txtpkg", (_, _) => again = f.Resources.GetResource("A_txtpkg"));
        f.Step();
        Assert.NotNull(again);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void Nothing_expires_while_the_time_scale_is_zero()
    {
        using var f = Fixture();
        f.Resources.CreateResource("A_txtpkg", null);
        f.Step();
        f.Resources.ReleaseResource("A_txtpkg");
        var released = f.Time;
        f.World.Clock.TimeScale = 0f;
        // 400 frames would be 100 s at normal scale, far beyond the keep time.
        f.Step(400);
        Assert.Equal(released, f.Time);
        Assert.NotNull(f.Assets.GetLocalAssetFinsishInfo("A_txtpkg"));
        f.World.Clock.TimeScale = 1f;
        var gone = UnloadTime(f, "A_txtpkg", released + 40f);
        // The keep time plus at most one interval between checks: 30 + 2.25 = 32.25.
        Assert.InRange(gone - released, 30f, 32.25f);
    }

    [Fact]
    public void A_request_in_the_release_state_keeps_the_asset()
    {
        using var f = Fixture();
        f.Resources.CreateResource("A_txtpkg", null);
        f.Step();
        f.Resources.ReleaseResource("A_txtpkg");
        f.StepUntil(f.Time + 20f);
        f.Resources.CreateResource("A_txtpkg", null);
        // 60 s after the release in total, so an expiry that still counted from the release would
        // have removed the asset. The later assertion shows that the count went back to zero.
        f.StepUntil(f.Time + 40f);
        var info = f.Assets.GetLocalAssetFinsishInfo("A_txtpkg");
        Assert.NotNull(info);
        Assert.Equal((ELoadStatus.Finish, 0f), (info.LoadStatus, info.NullRefTime));
    }
}
