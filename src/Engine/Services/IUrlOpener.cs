namespace Yardwork.Engine.Services;

/// <summary>Opens a web address in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused with a warning. True when it was handed on.</summary>
    bool Open(string url);
}
