using Engine;
using Engine.UI;

namespace Game;

/// <summary>Sliding between chapters, and the reset of chapter 3 for a new, harder cycle.</summary>
public partial class StageUI
{
    public const float SlideDistance = 1500f;

    public void stageRight1Click(GameObject go) => Slide(incoming: 2, outgoing: 1, fromRight: true);

    public void StageLeft2Click(GameObject go) => Slide(incoming: 1, outgoing: 2, fromRight: false);

    public void StageRight2Click(GameObject go) => Slide(incoming: 3, outgoing: 2, fromRight: true);

    public void StageLeft3Click(GameObject go) => Slide(incoming: 2, outgoing: 3, fromRight: false);

    /// <summary>The incoming chapter slides in from one side while the outgoing one leaves to the other.</summary>
    private void Slide(int incoming, int outgoing, bool fromRight)
    {
        var side = fromRight ? SlideDistance : -SlideDistance;
        if (Find(ChapterPath(incoming)) is { } arriving)
        {
            arriving.SetActive(true);
            Move(arriving, ChapterPlace(side), ChapterPlace(0f));
        }
        if (Find(ChapterPath(outgoing)) is { } leaving)
            Move(leaving, ChapterPlace(0f), ChapterPlace(-side));
        HideSelection();
    }

    private static void Move(GameObject chapter, System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        chapter.Transform.LocalPosition = from;
        var tween = chapter.GetOrAddComponent<PositionTween>();
        tween.From = from;
        tween.To = to;
        tween.PlayForward();
        tween.ResetToBeginning();
    }

    private void HideSelection()
    {
        Find(BattleButtonPath)?.SetActive(false);
        Find(SelectPath)?.SetActive(false);
    }

    /// <summary>Node 50: once stage 48 is cleared, a confirmed reset starts chapter 3 again with new bosses.</summary>
    public void Chongzhi3(GameObject go)
    {
        if (!Cleared(LastBossStage))
            return;
        MessageBoxUI.OpenMassageConfim(Language.chongzhiguangqia, yes =>
        {
            if (yes)
                ResetChapter3();
        });
    }

    /// <summary>Not saved here: the next save (every battle start saves first) takes it to the file.</summary>
    public void ResetChapter3()
    {
        for (var stage = 40; stage <= 49; stage++)
            MapData.Instance.RemoveStage(stage);
        var bosses = HeroBossData.Instance;
        bosses.Layer++;
        bosses.Init();
        if (gameObject != null)
            Init3();
        else
            WriteBossLineUp();
        PopWordUI.Pop(Language.disanzhangchongzhi, Color.Green);
        HideSelection();
    }
}
