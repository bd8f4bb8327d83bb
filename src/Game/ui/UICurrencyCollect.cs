using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The reward burst of gold or gems: coin icons burst out of a point, pause, and fly together to a target.
/// One burst at a time; a request while one plays is dropped. A burst whose object is hidden or destroyed
/// midway is cleared with its icons, so the next request plays.
/// </summary>
public class UICurrencyCollect : Component
{
    private static UICurrencyCollect? s_instance;

    public int maxIcon;
    public int minIcon;
    public float range;
    public float timeToBoom;
    public float timeToStop;
    public float timeToCollect;
    public GameObject? iconTemplate;
    public Routine? ani;
    public Transform? parentOfCurrency;

    /// <summary>The component that started last, or none once it is destroyed.</summary>
    public static UICurrencyCollect? Instance => s_instance is { IsDestroyed: false, GameObject.IsDestroyed: false } ? s_instance : null;

    public Vector3 startPos { get; set; }

    public bool isPlaying => ani != null;

    protected override void Start()
    {
        s_instance = this;
        startPos = Transform.Position;
        iconTemplate?.SetActive(false);
    }

    /// <summary>Bursts <paramref name="count"/> icons (clamped to the icon limits) at a world point and flies them to another.</summary>
    public void BoombToCollectCurrency(int count, Vector3 start, Vector3 to)
    {
        if (ani != null)
            return;
        startPos = start;
        Transform.Position = start;
        var holder = new GameObject("parentOfCurrency");
        holder.SetParent(GameObject, worldPositionStays: true);
        holder.Transform.Position = startPos;
        holder.Transform.LocalScale = Vector3.One;
        parentOfCurrency = holder.Transform;
        ani = StartRoutine(Burst(IconCount(count), to));
    }

    public void StopAni()
    {
        if (ani == null)
            return;
        StopAllRoutines();
        EndBurst();
    }

    internal int IconCount(int count) => count < minIcon ? minIcon : Math.Min(count, maxIcon);

    protected override void OnDisable() => StopAni();

    protected override void OnDestroy()
    {
        StopAni();
        if (s_instance == this)
            s_instance = null;
    }

    private IEnumerator Burst(int count, Vector3 to)
    {
        var icons = MakeIcons(count);
        var targets = icons.Select(ScatterTarget).ToArray();
        for (var timer = 0f; timer < timeToBoom;)
        {
            timer += Clock.DeltaTime;
            var share = Math.Min(timer / timeToBoom, 1f);
            for (var i = 0; i < icons.Count; i++)
                icons[i].Position += (targets[i] - icons[i].Position) * share;
            yield return null;
        }
        yield return new WaitSeconds(timeToStop);
        var starts = icons.Select(icon => icon.Position).ToArray();
        for (var timer = 0f; timer < timeToCollect;)
        {
            timer += Clock.DeltaTime;
            var share = Math.Min(timer / timeToCollect, 1f);
            for (var i = 0; i < icons.Count; i++)
                icons[i].Position = starts[i] + (to - starts[i]) * share;
            yield return null;
        }
        EndBurst();
    }

    private List<Transform> MakeIcons(int count)
    {
        var icons = new List<Transform>(count);
        if (iconTemplate == null || parentOfCurrency == null)
            return icons;
        for (var i = 0; i < count; i++)
        {
            var icon = GameObject.Instantiate(iconTemplate);
            icon.SetActive(true);
            icon.SetParent(parentOfCurrency.GameObject, worldPositionStays: true);
            icon.Transform.Position = parentOfCurrency.Position;
            icon.Transform.LocalScale = Vector3.One;
            icons.Add(icon.Transform);
        }
        return icons;
    }

    // The scatter is cosmetic: it draws from the engine's generator, never from the game-rule source.
    private Vector3 ScatterTarget(Transform icon)
    {
        var offset = EngineRandom.InsideUnitCircle() * range;
        return icon.Position + new Vector3(offset.X, offset.Y, 0);
    }

    private void EndBurst()
    {
        ani = null;
        parentOfCurrency?.GameObject.Destroy();
        parentOfCurrency = null;
    }
}
