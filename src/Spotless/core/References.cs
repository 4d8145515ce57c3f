namespace Spotless.Core;

/// <summary>Makes the scene object that carries it persistent and unique.</summary>
public sealed class References : SingeltonBase<References>
{
}
