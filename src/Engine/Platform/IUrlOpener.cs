namespace Engine;

/// <summary>Hands a link to the system's handler (the browser for web pages, the mail application for "mailto:").</summary>
public interface IUrlOpener
{
    void Open(string url);
}
