/*
 * Hands a URL to the host and gets no result back.
 */
namespace Quandora.Platform;

public interface IUrlOpener
{
    void Open(string url);
}
