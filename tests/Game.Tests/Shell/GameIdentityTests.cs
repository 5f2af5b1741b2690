using Engine.Rendering;
using Shell;

namespace Game.Tests.Shell;

public class GameIdentityTests
{
    [Fact]
    public void Players_and_scripts_keep_the_data_folder_the_variables_and_the_portrait_screen()
    {
        // The engine puts the data folder under the name, in lower case on Linux: "tolvar", and "Tolvar" on Windows and macOS.
        Assert.Equal("Tolvar", GameIdentity.App.Name);
        Assert.Equal("TOLVAR_DATA_DIR", GameIdentity.App.DataFolderVariable);
        Assert.Equal("TOLVAR_LOG_LEVEL", GameIdentity.App.LogLevelVariable);
        Assert.Equal(new ScreenSize(540, 960), GameIdentity.Screen);
    }
}
