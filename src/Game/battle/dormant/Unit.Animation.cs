/*
 * Plays clips on the unit through one clip player, m_Animation, which sits on the model's object.
 * InitAnimation gives it its clips: it instantiates a package as animObj, looks the clip up there
 * and registers its name and length on the model's player. The model must therefore be set before
 * clips are added. While m_Animation is null the play and set calls do nothing, and the queries
 * return 0 or false.
 */
using Engine;

namespace Game;

public partial class Unit
{
    public Animator? m_Animator;
    public ClipPlayer? m_Animation;
    public List<string> m_PlaytAnimLst = [];
    public GameObject? animObj;
    public string? aniName;

    private const float CrossFadeTime = GlobalVariable.ANIM_CROSS_TIME + 0.3f;

    public void PlayAnimation(string name)
    {
        // ReleaseResource sets isReleaseResource, so a late request after the release is dropped
        // here. A name the player lacks leaves the current clip running.
        if (!isReleaseResource && m_Animation != null && m_Animation.HasClip(name))
            m_Animation.CrossFade(name, CrossFadeTime);
    }

    /// <summary>Cross-fades to the first name and queues the others.</summary>
    public void PlayAnim(List<string> names)
    {
        if (m_Animation == null || names.Count == 0)
            return;
        // The stored list holds just the names still to come: for a, b, c it keeps b and c while a
        // fades in.
        m_PlaytAnimLst = names.Skip(1).ToList();
        m_Animation.CrossFade(names[0], CrossFadeTime);
        foreach (var next in m_PlaytAnimLst)
            m_Animation.Queue(next);
    }

    public void PlayAnim(string name, float time, float crossfade)
    {
        if (m_Animation == null || !m_Animation.HasClip(name))
            return;
        m_Animation.CrossFade(name, crossfade);
        // A start time beyond the clip is cut to its length: 5 on a clip of length 2 gives 2.
        m_Animation.Time = Math.Min(time, m_Animation.LengthOf(name));
    }

    public void StopAnim() => m_Animation?.Stop();

    public void SetAnimTime(float time)
    {
        if (m_Animation != null)
            m_Animation.Time = time;
    }

    public void SetAnimSpeed(float speed)
    {
        if (m_Animation != null)
            m_Animation.Speed = speed;
    }

    public float GetAnimCurrTime() => m_Animation?.Time ?? 0f;

    public float GetAnimTime(string name) => m_Animation?.LengthOf(name) ?? 0f;

    public bool IsPlaying(string name) => m_Animation?.IsPlaying(name) ?? false;

    public bool isPlaying() => m_Animation?.IsPlaying() ?? false;

    public void EnableAnim(bool enable)
    {
        if (m_Animation != null)
            m_Animation.Enabled = enable;
    }

    /// <summary>
    /// Adds the clip <paramref name="name"/> of the loaded package to the unit's clip player. When that
    /// fails the package is loaded and the clip tried once more: a package that lacks the clip would
    /// otherwise be reloaded and fail for ever.
    /// </summary>
    public void InitAnimation(string pkg, string name) => InitAnimation(pkg, name, retry: true);

    /// <summary>
    /// The load callback passes retry as false, so one public call requests the package once at the
    /// most. The second attempt finds out by itself whether the load brought the clip.
    /// </summary>
    private void InitAnimation(string pkg, string name, bool retry)
    {
        if (TryAddClip(pkg, name))
            return;
        Log.Error("anipkg  error  name=" + pkg);
        if (retry)
            ResourceManager.Instance.CreateResource(pkg, (_, _) => InitAnimation(pkg, name, retry: false));
    }

    private bool TryAddClip(string pkg, string name)
    {
        if (ResourceManager.Instance.GetResource(pkg) is not TemplateAsset package)
        {
            Log.Error(" ResourceManager.Instance.GetResource  null " + pkg);
            return false;
        }
        // The instance is made once and kept as the source for later clips until ReleaseAni clears
        // it.
        animObj ??= package.Instantiate(null);
        var clips = animObj.GetComponent<ClipPlayer>();
        if (clips == null || !clips.HasClip(name) || modelTransform == null)
            return false;
        m_Animation ??= modelTransform.GameObject.GetComponent<ClipPlayer>() ?? modelTransform.GameObject.AddComponent<ClipPlayer>();
        m_Animation.AddClip(name, clips.LengthOf(name));
        aniName = name;
        return true;
    }

    public void InitAnimation(string name)
    {
    }

    public void InitAnimData(int id)
    {
    }

    /// <summary>
    /// Destroys the package instance alone; the player on the model keeps its registered clips.
    /// Nulling the field lets the next TryAddClip instantiate again.
    /// </summary>
    public void ReleaseAni()
    {
        animObj?.Destroy();
        animObj = null;
    }
}
