/*
 * Runs the character wave, the marquee and the scrolling message on bare objects, with a UiHost
 * stepped by hand at 0.1 s a frame. A test builds its objects, sets their fields, steps some
 * frames and reads positions and texts back. The shared "Game" collection keeps these tests from
 * running in parallel with its other classes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.ui;

[Collection("Game")]
public sealed class DormantLabelWidgetTests : IDisposable
{
    private readonly UiHost _ui = new(dt: 0.1f);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Wave_lays_one_copy_per_character_along_the_line()
    {
        var letter = new GameObject("letter");
        letter.AddComponent<Label>().Width = 20;
        var holder = new GameObject("wave");
        // The holder stays inactive until label is set, because switching it on builds the copies:
        // 11 exist before any text is given.
        holder.SetActive(false);
        var wave = holder.AddComponent<LabelWaveEffectMono>();
        wave.label = letter.GetComponent<Label>();
        holder.SetActive(true);
        Assert.Equal(11, wave.childList.Count);
        wave.SetText("波浪");
        _ui.Step();
        Assert.Equal(2, wave.childList.Count);
        Assert.Equal("浪", wave.childList[1].GameObject.GetComponent<Label>()!.Text);
        Assert.Equal(20f, wave.childList[1].LocalPosition.X);
        Assert.Equal(2, holder.ChildCount);
    }

    [Fact]
    public void Marquee_slides_left_until_it_has_passed_the_edge()
    {
        var label = new GameObject("notice").AddComponent<Label>();
        label.Width = 100;
        var marquee = label.GameObject.AddComponent<UIBroadcastMono>();
        marquee.ReStart();
        _ui.Step(5);
        // Five frames are 0.5 s, so 35 units mean 70 units a second from a start at x 340.
        Assert.Equal(340f - 35f, label.Transform.LocalPosition.X, 2);
        _ui.Step(200);
        Assert.False(marquee.bMove);
        Assert.True(label.Transform.LocalPosition.X < -450f);
    }

    [Fact]
    public void Scrolling_message_moves_from_its_start_and_removes_itself_at_the_end()
    {
        var message = new GameObject("bullet");
        message.AddComponent<ELabel>().mOffsetx = 100;
        var bullet = message.AddComponent<UIBulletScreenMono>();
        bullet.from = new Vector3(0, 50, 0);
        bullet.to = new Vector3(400, 50, 0);
        _ui.Step();
        Assert.InRange(bullet.speed, 80, 89);
        bullet.Init();
        _ui.Step();
        // One frame after Init the message is one frame's travel left of from, 8 to 8.9 units at
        // the speeds allowed above.
        Assert.Equal(new Vector3(-bullet.speed * 0.1f, 50, 0), message.Transform.LocalPosition);
        _ui.Step();
        Assert.True(message.IsDestroyed);
    }
}
