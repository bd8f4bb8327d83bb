using Engine;

namespace Game;

/// <summary>Keeps its object's animation controller looping the cast state.</summary>
public sealed class AniPlay : Component
{
    public const string LoopState = "skill_shifa1";

    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (animator != null && !animator.IsInState(LoopState))
            animator.Play(LoopState);
    }
}
