using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// One pass of a scrolling message from <c>from</c> towards <c>to</c>; longer messages move faster. The
/// message removes itself at the end of its pass.
/// </summary>
public class UIBulletScreenMono : Component
{
    private const float LongMessage = 400f;

    public Vector3 from;
    public Vector3 to;
    public float speed = 80f;
    public bool move;
    public bool showAll;
    public bool end;
    public float moveX;
    public ELabel? label;
    public float labelWidth;

    // The extra speed is cosmetic: it draws from the engine's generator.
    protected override void Start()
    {
        label = GetComponent<ELabel>();
        labelWidth = label?.mOffsetx ?? 0;
        speed += labelWidth <= LongMessage ? EngineRandom.Between(0, 9) : EngineRandom.Between(10, 29);
    }

    public void Init()
    {
        Transform.LocalPosition = from;
        move = true;
        showAll = false;
        end = false;
        moveX = from.X;
    }

    protected override void Update()
    {
        if (!move || label == null || end)
            return;
        moveX -= speed * Clock.DeltaTime;
        var x = Transform.LocalPosition.X;
        if (!showAll && from.X - x > labelWidth)
            showAll = true;
        if (to.X - x >= labelWidth)
        {
            end = true;
            GameObject.Destroy();
        }
        Transform.LocalPosition = new Vector3(moveX, from.Y, from.Z);
    }
}
