using Spotless.Platform.Engine;

namespace Spotless.Ui;

/// <summary>A menu entry of any container: the name callers use and the object shown or hidden.</summary>
public interface IMenuEntry
{
    string name { get; }
    GameObject? menu { get; }
}
