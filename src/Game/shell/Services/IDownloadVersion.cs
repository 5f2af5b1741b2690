namespace Shell;

/// <summary>The application version under which the app first ran on this installation.</summary>
public interface IDownloadVersion
{
    string GetVersion();
}
