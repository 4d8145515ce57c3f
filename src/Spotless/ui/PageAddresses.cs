using Spotless.Platform.Services;

namespace Spotless.Ui;

/// <summary>
/// The web pages the menus open. They belong to the deployment, so they are read from the stored
/// settings (settings.json in the data folder), with the game's own pages as defaults. Whatever is
/// configured still passes the opener's scheme check.
/// </summary>
public static class PageAddresses
{
    public const string PrivacyPolicyKey = "privacyPolicyUrl";
    public const string StorePageKey = "storePageUrl";
    public const string DeveloperPageKey = "developerPageUrl";

    public const string DefaultPrivacyPolicy = "https://spotless.example.com/privacy-policy";
    public const string DefaultStorePage = "https://spotless.example.com/";
    public const string DefaultDeveloperPage = "https://spotless.example.com/games";

    public static string privacyPolicy => StoredSettings.GetString(PrivacyPolicyKey, DefaultPrivacyPolicy);
    public static string storePage => StoredSettings.GetString(StorePageKey, DefaultStorePage);
    public static string developerPage => StoredSettings.GetString(DeveloperPageKey, DefaultDeveloperPage);
}
