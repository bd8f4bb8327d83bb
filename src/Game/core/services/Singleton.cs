namespace Game;

/// <summary>
/// One lazily created instance per type, for the whole run. Constructing a T directly is refused even as
/// the first construction: the check reads Instance, which creates the real one first.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public const string DirectConstructionError =
        "You have tried to create a new singleton class where you should have instanced it. Replace your \"new class()\" with \"class.Instance\"";

    protected Singleton()
    {
        if (SingletonCreator.IsInitialising)
            return;
        if (Instance != null)
            throw new InvalidOperationException(DirectConstructionError);
    }

    public static T Instance => SingletonCreator.Get();

    /// <summary>Forgets the instance so a test scenario starts from a fresh one; the game itself never calls it.</summary>
    internal static void ResetForTests() => SingletonCreator.Reset();

    /// <summary>A new instance that is not the one <see cref="Instance"/> returns, for a state built aside
    /// and then installed whole (a save file read into a fresh player state).</summary>
    internal static T CreateDetached() => SingletonCreator.CreateDetached();

    /// <summary>Makes the given instance the one <see cref="Instance"/> returns from now on.</summary>
    internal static void Install(T instance) => SingletonCreator.Install(instance);

    private static class SingletonCreator
    {
        private static readonly object s_lock = new();
        private static T? s_instance;

        [ThreadStatic]
        private static bool t_initialising;

        internal static bool IsInitialising => t_initialising;

        internal static T Get()
        {
            var existing = Volatile.Read(ref s_instance);
            if (existing != null)
                return existing;
            lock (s_lock)
            {
                if (s_instance != null)
                    return s_instance;
                t_initialising = true;
                try
                {
                    s_instance = new T();
                }
                finally
                {
                    t_initialising = false;
                }
                SingletonResets.Register(Reset);
                return s_instance;
            }
        }

        internal static T CreateDetached()
        {
            t_initialising = true;
            try
            {
                return new T();
            }
            finally
            {
                t_initialising = false;
            }
        }

        internal static void Install(T instance)
        {
            lock (s_lock)
            {
                var registered = s_instance != null;
                s_instance = instance;
                if (!registered)
                    SingletonResets.Register(Reset);
            }
        }

        internal static void Reset()
        {
            lock (s_lock)
                s_instance = null;
        }
    }
}
