/*
 * Checks static helpers of Function, BattleConfig and GlobalFunction: shortening of numbers,
 * parsing of colours and vectors, horizontal distance, walks over scene trees, the list of iOS
 * models and a web request that turns down bad addresses. The theories simply compare results with
 * tables. The scene test uses detached objects and needs no host, whereas the model list is static
 * and keeps its content between tests.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Core;

public sealed class SharedHelpersTests
{
    /// <summary>
    /// Numbers below 1,000 and negative ones stay plain, a comma serves up to 9,999, K starts at
    /// 10,000 and M at 10,000,000. The decimal is cut, not rounded: 9,999,999 / 1000 is 9999.999
    /// and shows "9999.9K", where rounding would give 10000.0K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(4321, "4,321")]
    [InlineData(9999, "9,999")]
    [InlineData(10000, "10.0K")]
    [InlineData(12345, "12.3K")]
    [InlineData(9_999_999, "9999.9K")]
    [InlineData(10_000_000, "10.0M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(int.MaxValue, "2147.4M")]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(-123456, "-123456")]
    public void GetNumShowStr_shortens_large_counts(int num, string expected) =>
        Assert.Equal(expected, Function.GetNumShowStr(num));

    [Fact]
    public void HexToColor_reads_three_bytes_over_255_with_alpha_1()
    {
        Assert.Equal(new Color(52 / 255f, 127 / 255f, 1f, 1f), BattleConfig.HexToColor("347FFF"));
        // Passes when the entries from index 1 on parse without an exception; entry 0 is not
        // tried.
        Assert.All(BattleConfig.heroColor[1..], hex => BattleConfig.HexToColor(hex));
        Assert.Equal(18, BattleConfig.heroColor.Length);
        Assert.Equal(Color.FromBytes(47, 190, 255), BattleConfig.SkillColor[2]);
    }

    /// <summary>
    /// Height is ignored and the root is taken, whatever the method's name suggests: in the first
    /// row x differs by 3 and z by 4, so 9 + 16 = 25 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 3, -2, 4, 5)]
    [InlineData(1, 1, 1, 1, 9, 1, 0)]
    [InlineData(-3, 0, 0, 0, 0, -4, 5)]
    public void XZSqrMagnitude_is_the_horizontal_distance(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, GlobalFunction.XZSqrMagnitude(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));

    /// <summary>
    /// Four numbers inside brackets are required, with or without spaces. On failure the out value
    /// is opaque white, which is what a caller sees if it ignores the result.
    /// </summary>
    [Theory]
    [InlineData("RGBA(0.5, 0.25, 1, 0.75)", true, 0.5f, 0.25f, 1f, 0.75f)]
    [InlineData("RGBA(1,0,0,1)", true, 1f, 0f, 0f, 1f)]
    [InlineData("RGBA(1,0,0)", false, 1f, 1f, 1f, 1f)]
    [InlineData("RGBA 1,0,0,1", false, 1f, 1f, 1f, 1f)]
    [InlineData("RGBA(a,0,0,1)", false, 1f, 1f, 1f, 1f)]
    [InlineData("(1)", false, 1f, 1f, 1f, 1f)]
    [InlineData(null, false, 1f, 1f, 1f, 1f)]
    public void TryParse_colour(string? text, bool ok, float r, float g, float b, float a)
    {
        Assert.Equal(ok, GlobalFunction.TryParse(text, out Color c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    /// <summary>
    /// Exactly three numbers in brackets are accepted; on failure the out value is the zero vector.
    /// </summary>
    [Theory]
    [InlineData("(1, 2.5, -3)", true, 1f, 2.5f, -3f)]
    [InlineData("(1,2)", false, 0f, 0f, 0f)]
    [InlineData("1,2,3", false, 0f, 0f, 0f)]
    [InlineData("(1,2,3,4)", false, 0f, 0f, 0f)]
    [InlineData("", false, 0f, 0f, 0f)]
    public void TryParse_vector(string text, bool ok, float x, float y, float z)
    {
        Assert.Equal(ok, GlobalFunction.TryParse(text, out Vector3 v));
        Assert.Equal(new Vector3(x, y, z), v);
    }

    [Fact]
    public void Scene_helpers_walk_subtrees_and_ignore_none()
    {
        var root = GameObject.CreateDetached("root");
        var a = GameObject.CreateDetached("a");
        var target = GameObject.CreateDetached("target");
        var b = GameObject.CreateDetached("b");
        var late = GameObject.CreateDetached("target");
        a.SetParent(root);
        target.SetParent(a);
        b.SetParent(root);
        late.SetParent(b);

        // Two objects bear this name, one below a and one below b; the one under the earlier child
        // is returned.
        Assert.Same(target.Transform, GlobalFunction.FindChild(root.Transform, "target"));
        Assert.Same(root.Transform, GlobalFunction.FindChild(root.Transform, "root"));
        Assert.Null(GlobalFunction.FindChild(root.Transform, "none"));
        Assert.Null(GlobalFunction.FindChild(null, "a"));

        b.Layer = 7;
        // This overload copies the layer of the given transform, so b's 7 spreads to root and
        // everything below it.
        GlobalFunction.SetLayerRecurrence(root, b.Transform);
        Assert.All(new[] { root, a, target, b, late }, o => Assert.Equal(7, o.Layer));
        GlobalFunction.SetLayerRecurrence(a, 3);
        Assert.Equal((3, 3, 7), (a.Layer, target.Layer, b.Layer));
        // Null for the object, the source or the parent must pass without an exception.
        GlobalFunction.SetLayerRecurrence(null, 3);
        GlobalFunction.SetLayerRecurrence(root, (Transform?)null);
        GlobalFunction.ClearChild(null);

        GlobalFunction.ClearChild(root.Transform);
        // The children are gone as soon as the call returns, with no frame in between.
        Assert.Equal(0, root.ChildCount);
    }

    [Fact]
    public void Notched_models_list_fills_once_and_takes_new_models()
    {
        GlobalFunction.IphoneXInit();
        GlobalFunction.AddIosModel("iPhone10,3");
        GlobalFunction.AddIosModel("iPhone13,1");
        GlobalFunction.IphoneXInit();
        GlobalFunction.AddIosModel("iPhone13,1");

        // The second Init and the repeated model must add nothing. The list is static, so a
        // different model added by another test in the same process would change this count.
        Assert.Equal(10, GlobalFunction.IosXRModelList.Count);
    }

    [Fact]
    public void httpRequest_refuses_plain_and_broken_addresses_with_an_empty_text()
    {
        using var log = new LogCapture();

        Assert.Equal("", GlobalFunction.httpRequest("http://example.invalid/", 100));
        Assert.Equal("", GlobalFunction.httpRequest("not a url", 100));
        // Each refused address logs one error and throws nothing, so an empty text is the only
        // sign the caller gets.
        Assert.Equal(2, log.Errors.Count());
    }
}
