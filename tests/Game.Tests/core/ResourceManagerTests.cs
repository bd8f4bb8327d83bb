/*
 * Drives ResourceManager through request, pump and release against a temporary packaged folder.
 * CreateResource answers an id at once, while callbacks wait for the asset pump at the end of a
 * stepped frame, so the tests call Step between a request and its checks. AssetManager's record of
 * the same name is read alongside to follow the reference count and load status. The managers are
 * singletons shared by the process, so the class sits in the "Game" collection, whose tests do not
 * run in parallel with each other.
 */
using Engine;

namespace Game.Tests.core;

[Collection("Game")]
public class ResourceManagerTests
{
    /// <summary>
    /// The name is used as the file name unchanged, with no extension added: "A_txtpkg" becomes
    /// ResTxt/A_txtpkg holding "bytes of A_txtpkg".
    /// </summary>
    private static ResourceFixture Fixture(params string[] tables) => new(fill: f =>
    {
        foreach (var t in tables)
            f.AddText("ResTxt/" + t, "bytes of " + t);
    });

    /// <summary>
    /// An answer of -1 means the name was refused for its kind, unlike 0 for an accepted kind whose
    /// file is missing. "A_txtpkg.bytes" fails because the text after its last underscore is
    /// "txtpkg.bytes". Music, movie and version names do have a kind but cannot be requested here.
    /// Only the empty name is refused without a log entry.
    /// </summary>
    [Theory]
    [InlineData("", -1, false)]
    [InlineData("noUnderscore", -1, true)]
    [InlineData("x_unknownpkg", -1, true)]
    [InlineData("A_txtpkg.bytes", -1, true)]
    [InlineData("theme_musicpkg", -1, true)]
    [InlineData("intro_moviepkg", -1, true)]
    [InlineData("list_versionpkg", -1, true)]
    public void Refused_names_answer_minus_one(string name, int answer, bool logged)
    {
        using var f = Fixture();
        var ran = false;
        Assert.Equal(answer, f.Resources.CreateResource(name, (_, _) => ran = true, null, null));
        Assert.Equal(logged, f.Messages(LogLevel.Error).Contains("资源加载出错  name=" + name));
        f.Step(2);
        Assert.False(ran);
    }

    [Fact]
    public void A_missing_resource_answers_zero_and_never_calls_back()
    {
        using var f = Fixture();
        var ran = false;
        Assert.Equal(0, f.Resources.CreateResource("Missing_txtpkg", (_, _) => ran = true));
        Assert.Contains("ResTxt/Missing_txtpkg: Load resource error!!!", f.Messages(LogLevel.Error));
        f.Step(3);
        Assert.False(ran);
        // A failed load still leaves a record. The lookup by name alone hides it, the lookup with
        // the kind finds it, and a release is needed to remove it.
        Assert.Null(f.Resources.GetResource("Missing_txtpkg"));
        Assert.NotNull(f.Resources.GetResource(EAssetType.Txt, "Missing_txtpkg"));
        f.Resources.ReleaseResource("Missing_txtpkg");
        Assert.Null(f.Resources.GetResource(EAssetType.Txt, "Missing_txtpkg"));
    }

    [Fact]
    public void An_upper_case_suffix_loads_the_file_spelt_as_given()
    {
        using var f = Fixture("Upper_TXTPKG");
        Assert.True(f.Resources.CreateResource("Upper_TXTPKG", null) > 0);
        f.Step();
        // The suffix picks its kind without regard to case, but the path keeps the caller's
        // spelling, which matters on a file system that tells case apart.
        Assert.Equal("bytes of Upper_TXTPKG"u8.ToArray(), f.Resources.GetBytesResource("Upper_TXTPKG"));
    }

    [Fact]
    public void Callbacks_run_at_the_next_pump_in_a_batch_with_the_first_id_and_parameter()
    {
        using var f = Fixture("A_txtpkg");
        var heard = new List<(string Who, int Id, object? Param)>();
        var first = f.Resources.CreateResource("A_txtpkg", (id, p) => heard.Add(("one", id, p)), "p1");
        var second = f.Resources.CreateResource("A_txtpkg", (id, p) => heard.Add(("two", id, p)), "p2");
        // Ids count requests, not resources: a second request for a resource still on its way
        // takes the next number.
        Assert.Equal(first + 1, second);
        Assert.Empty(heard);
        Assert.Null(f.Resources.GetResource("A_txtpkg"));
        f.Step();
        // Both callbacks receive the first request's id and "p1"; "p2" and the second id reach
        // nobody. A caller that joins a pending load therefore cannot match its callback by the id
        // it was given.
        Assert.Equal([("one", first, "p1"), ("two", first, "p1")], heard);
        Assert.Equal("bytes of A_txtpkg"u8.ToArray(), f.Resources.GetBytesResource("A_txtpkg"));
        Assert.Equal(2, f.Assets.GetLocalAssetFinsishInfo("A_txtpkg")!.RefCount);

        var third = f.Resources.CreateResource("A_txtpkg", (id, p) => heard.Add(("three", id, p)), "p3");
        Assert.Equal(second + 1, third);
        f.Step();
        // The earlier batch is already delivered, so this request opens a new one and carries its
        // own id and parameter.
        Assert.Equal(("three", third, "p3"), heard[^1]);
    }

    [Fact]
    public void Requests_made_inside_a_callback_are_delivered_in_the_same_pump()
    {
        using var f = Fixture("A_txtpkg", "B_txtpkg");
        var order = new List<string>();
        f.Resources.CreateResource("A_txtpkg", (_, _) =>
        {
            order.Add("A");
            f.Resources.CreateResource("B_txtpkg", (_, _) => order.Add("B"));
            f.Resources.CreateResource("A_txtpkg", (_, _) => order.Add("A again"));
        });
        f.Step();
        // The repeat request for A is delivered ahead of B although B was asked for first, so
        // delivery does not follow the order of the requests.
        Assert.Equal(["A", "A again", "B"], order);
        Assert.Equal(1, f.World.Clock.FrameCount);
    }

    [Fact]
    public void An_error_in_a_callback_stops_that_resources_batch_only()
    {
        using var f = Fixture("A_txtpkg", "B_txtpkg");
        var ran = new List<string>();
        f.Resources.CreateResource("A_txtpkg", (_, _) => throw new InvalidOperationException("boom"));
        f.Resources.CreateResource("A_txtpkg", (_, _) => ran.Add("A2"));
        f.Resources.CreateResource("B_txtpkg", (_, _) => ran.Add("B"));
        f.Step();
        // "A2" shares the batch that failed and is lost with it; B has a batch of its own. The
        // extra frame further down shows that the lost callback is not tried again.
        Assert.Equal(["B"], ran);
        var error = Assert.Single(f.Messages(LogLevel.Error));
        Assert.StartsWith("资源加载回调出错 name=A_txtpkgSystem.InvalidOperationException: boom", error);
        Assert.NotNull(f.Resources.GetResource("A_txtpkg"));
        f.Step();
        Assert.Equal(["B"], ran);
    }

    [Fact]
    public void Progress_hears_completion_twice_and_is_then_dropped()
    {
        using var f = Fixture("A_txtpkg");
        var progress = new List<float>();
        f.Resources.CreateResource("A_txtpkg", null, null, (_, _, p) => progress.Add(p));
        f.Step();
        // A progress handler must put up with hearing 1 more than once for a single load.
        Assert.Equal([1f, 1f], progress);
        f.Resources.CreateResource("A_txtpkg", null);
        f.Step();
        Assert.Equal(2, progress.Count);
    }

    [Fact]
    public void Each_release_balances_one_request_and_counts_never_go_below_zero()
    {
        using var f = Fixture("A_txtpkg");
        f.Resources.CreateResource("A_txtpkg", null);
        f.Resources.CreateResource("A_txtpkg", null);
        f.Step();
        f.Resources.ReleaseResource("A_txtpkg");
        // Two requests were made, so the first release only takes the count from 2 to 1 and the
        // resource stays available.
        Assert.NotNull(f.Resources.GetResource("A_txtpkg"));
        f.Resources.ReleaseResource("A_txtpkg");
        Assert.Null(f.Resources.GetResource("A_txtpkg"));
        var info = f.Assets.GetLocalAssetFinsishInfo("A_txtpkg")!;
        Assert.Equal(ELoadStatus.Delete, info.LoadStatus);
        f.Resources.ReleaseResource("A_txtpkg");
        f.Assets.DeleteAsset("A_txtpkg");
        // Had the two surplus calls taken the count to -2, the request below would bring it to -1
        // and not to the 1 it expects.
        Assert.Equal(0, info.RefCount);

        f.Resources.CreateResource("A_txtpkg", null);
        // The same record object is revived from Delete to Finish by the request itself, with no
        // frame stepped in between.
        Assert.Equal((1, ELoadStatus.Finish), (info.RefCount, info.LoadStatus));
    }

    [Fact]
    public void Releasing_an_unregistered_kind_is_logged_and_unknown_names_do_nothing()
    {
        using var f = Fixture();
        f.Resources.ReleaseResource("x_musicpkg");
        f.Resources.ReleaseResource("Never_txtpkg");
        f.Resources.ReleaseResource("");
        // Comparing the complete list also proves that the unknown name and the empty name logged
        // no error.
        Assert.Equal(["ReleaseResource   type null  name=x_musicpkg"], f.Messages(LogLevel.Error));
        Assert.Null(f.Resources.GetBytesResource("Never_txtpkg"));
    }
}
