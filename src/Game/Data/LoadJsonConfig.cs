using Holdout.Engine;

namespace Modularity;

/// <summary>
/// Makes sure the configuration text file exists beside the game's data and creates it when
/// missing. The folder name is appended to the data folder's path without a separator, so the
/// folder sits next to the data folder ("Data" gives "DataReadTxt").
/// </summary>
internal class LoadJsonConfig
{
    public const string SAVAPATH = "ReadTxt";
    public const string fileName = "JsonConfig.txt";

    /// <summary>Written into a configuration file that has to be created.</summary>
    public string fileContent = "";

    public FileInfo JudgeTextInit()
    {
        var dataPath = AppPaths.Current.GameDataFolder;
        var folder = dataPath + SAVAPATH;
        var file = new FileInfo(dataPath + SAVAPATH + "/" + fileName);
        try
        {
            if (Directory.Exists(folder)) Log.Info("存在目录" + dataPath + SAVAPATH);
            else Directory.CreateDirectory(folder);

            if (file.Exists)
            {
                using var reader = file.OpenText();
                Log.Info("Opened the configuration file " + file.FullName);
            }
            else
            {
                using var writer = file.CreateText();
                WrriteText(writer, fileContent);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The configuration file {file.FullName} could not be prepared: {e.Message}");
        }
        file.Refresh();
        return file;
    }

    /// <summary>Reading is left to the player data registry, which takes the packaged text.</summary>
    public string ReadText() => "";

    public void WrriteText(TextWriter sw, string fileContent) => sw.Write(fileContent);
}
