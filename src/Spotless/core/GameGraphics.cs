/*
 * Ranks graphics detail; GameManager.Start picks a level from graphics memory.
 */
namespace Spotless.Core;

public enum GameGraphics
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
}
