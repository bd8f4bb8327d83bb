using Engine;

namespace Game;

/// <summary>An arrow's marker of the unit it flies at; it does nothing each frame, and nothing adds it.</summary>
public class JianMono : Component
{
    public Transform? targetTrans;
    public BUnitbase? target;

    public void Init(BUnitbase unit) => target = unit;
}
