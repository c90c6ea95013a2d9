namespace ZapRun.Engine;

/// <summary>The desktop operating systems, each with its own place for an app's data.</summary>
public enum HostPlatform
{
    /// <summary>Linux and other Unix desktops: the XDG data home.</summary>
    Linux,

    /// <summary>Windows: the roaming application data folder.</summary>
    Windows,

    /// <summary>macOS: Application Support in the user's library.</summary>
    MacOS,
}
