namespace Game;

/// <summary>
/// Marks code that no path of this edition reaches, kept built and tested because the game's design
/// describes it. <see cref="Reason"/> says why nothing reaches it. Whole files of such code live in the
/// <c>dormant/</c> folders instead.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Method | AttributeTargets.Property
    | AttributeTargets.Field | AttributeTargets.Constructor | AttributeTargets.Event, Inherited = false)]
public sealed class DormantAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
