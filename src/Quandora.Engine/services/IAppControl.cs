/*
 * Puts quitting behind an interface, so callers need no platform code.
 */
namespace Quandora.Platform.Services;

public interface IAppControl
{
    void Quit();
}
