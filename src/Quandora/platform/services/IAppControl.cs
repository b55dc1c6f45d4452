/*
 * Lets calling code request a quit without knowing how the host does it.
 */
namespace Quandora.Platform;

public interface IAppControl
{
    void Quit();
}
