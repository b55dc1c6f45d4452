/*
 * Takes a URL to open and hands no result back.
 */
namespace Quandora.Platform.Services;

public interface IUrlOpener
{
    void Open(string url);
}
