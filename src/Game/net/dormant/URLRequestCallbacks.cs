using Engine;

namespace Game;

/// <summary>
/// The end of a download of <see cref="HttpService"/>: the download and the caller's parameter, or, after a
/// time-out, no download and the URL.
/// </summary>
public delegate void URLRequestFinish(WebLoad? www, object? param);

/// <summary>A download of <see cref="HttpService"/> still running, once a frame.</summary>
public delegate void URLRequestProgress(WebLoad www);

/// <summary>A text handed back by <see cref="HttpHelpMono"/>.</summary>
public delegate void StringGetBack(string text);
