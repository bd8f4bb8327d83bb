using Engine;

namespace Game;

/// <summary>
/// Hand control. Until it lands these are the members the battle flow and the tutorial steps call, doing the
/// least; <see cref="bPosCanuse"/> is whole, since monster placement needs it.
/// </summary>
public sealed partial class Battlelogic
{
    /// <summary>Whether a tile can take a unit: floor (code 1) with no living unit on it.</summary>
    public bool bPosCanuse(int x, int y) => MapMannager.Instance.GetMapInfo(x, y) == 1 && GetUnitByPos(x, y) == null;

    /// <summary>Enters move mode for the acting unit and shows its move range.</summary>
    public void ShowActionMoveTip(bool setCamera)
    {
    }

    public void ShowMoveNode()
    {
    }

    public void HideMoveNode()
    {
        foreach (var node in nodeObjList)
            node.SetActive(false);
    }

    /// <summary>Deactivates every tile marker.</summary>
    public void hideActionTip()
    {
        foreach (var marker in TipsObjList)
            marker.SetActive(false);
    }

    /// <summary>The per-frame gesture handler.</summary>
    public void CheckTouch()
    {
    }

    public void OpptionClick(GameObject? go)
    {
    }

    public void NormalSkillClick(GameObject? go)
    {
    }

    public void SkillClick(GameObject? go)
    {
    }
}
