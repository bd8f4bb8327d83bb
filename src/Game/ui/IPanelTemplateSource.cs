using Engine;

namespace Game;

/// <summary>
/// Where panel templates come from. The arrival action runs at a later frame, never inside the request;
/// a template that does not exist never arrives.
/// </summary>
public interface IPanelTemplateSource
{
    void Request(string resourceName, Action arrived);

    /// <summary>The loaded resource of that name, or none while it is not loaded.</summary>
    Asset? Get(string resourceName);

    /// <summary>Drops the reference that one earlier request took.</summary>
    void Release(string resourceName);
}
