namespace Spotless.Platform.Ui;

/// <summary>Named parameters drive an object's animation states.</summary>
public sealed class Animator : Engine.Component
{
    /// <summary>A stable number for a parameter name (FNV-1a), so ids can be computed once and shared.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }
}
