using Spotless.Platform.Engine;

namespace Spotless.Platform.Render;

/// <summary>Holds the mesh that the renderer on the same scene object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? shared;
    private bool ownsCopy;

    /// <summary>The mesh as assigned, shared with every other filter that holds it.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set { shared = value; ownsCopy = false; }
    }

    /// <summary>This filter's own mesh: the shared one is copied on first use so changes stay here.</summary>
    public Mesh? mesh
    {
        get
        {
            if (shared != null && !ownsCopy)
            {
                shared = shared.Clone();
                ownsCopy = true;
            }
            return shared;
        }
        set { shared = value; ownsCopy = value != null; }
    }
}
