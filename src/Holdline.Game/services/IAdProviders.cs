namespace Holdline.Services;

/// <summary>One rewarded-video network as the mediation sees it.</summary>
public interface IAdProviders
{
    string adProviderName { get; }
    void Initialize();
    void CacheVideo();
    void ShowVideo();
    bool IsVideoAvailable();
}
