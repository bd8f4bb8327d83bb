namespace Engine;

/// <summary>How <see cref="FakeStoreChannel"/> spoils one operation.</summary>
public enum StoreFault
{
    /// <summary>Works.</summary>
    None,

    /// <summary>The task fails (a video: not ready, nothing is reported).</summary>
    Fail,

    /// <summary>The call itself throws, as when the SDK cannot start the operation.</summary>
    Refuse,

    /// <summary>Nothing completes until <see cref="FakeStoreChannel.ReleaseDelayed"/>.</summary>
    Delay,

    /// <summary>Bad data: the existence answer is wrong, copies arrive mangled, a video reports its reward twice.</summary>
    Corrupt,
}
