/*
 * Selects the normal or bold face; an unset field is Normal.
 */
namespace Spotless.Platform.Ui;

public enum FontStyle
{
    Normal,
    Bold,
}
