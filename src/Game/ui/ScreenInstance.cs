namespace Game;

/// <summary>
/// The single logic object of a screen class, made on first use and kept for the whole run. Screens derive
/// from <see cref="UILogicBase"/>, so they cannot use <see cref="Singleton{T}"/>; this gives them the same
/// lifetime and the same reset between test scenarios.
/// </summary>
public static class ScreenInstance<T> where T : UILogicBase, new()
{
    private static T? s_instance;

    public static T Get()
    {
        if (s_instance != null)
            return s_instance;
        s_instance = new T();
        SingletonResets.Register(() => s_instance = null);
        return s_instance;
    }
}
