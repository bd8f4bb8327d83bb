using Engine;

namespace Game;

/// <summary>
/// Shows the listed objects one at a time in turn, each for <c>changeTime</c> seconds. The first switch comes
/// on the first frame, so the second object shows first. A blinker without a full list removes itself.
/// </summary>
public class UIBlinkMono : Component
{
    public List<GameObject?> objList = [];
    public float changeTime = 0.2f;
    public float lTime;
    public int index;

    protected override void Awake()
    {
        if (objList.Count == 0)
        {
            GameObject.Destroy();
            return;
        }
        foreach (var item in objList)
        {
            if (item == null)
            {
                GameObject.Destroy();
                return;
            }
            item.SetActive(false);
        }
    }

    protected override void Update()
    {
        lTime -= Clock.DeltaTime;
        if (lTime > 0)
            return;
        lTime = changeTime;
        objList[index]?.SetActive(false);
        index = (index + 1) % objList.Count;
        objList[index]?.SetActive(true);
    }

    protected override void OnCloned(Component original) => objList = [.. objList];
}
