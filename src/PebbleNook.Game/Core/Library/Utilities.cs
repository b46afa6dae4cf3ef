namespace PebbleNook.Core.Library;

/// <summary>Helpers for support mail, colours, column names, matrices and tweens.</summary>
public static class Utilities
{
    const int Letters = 26;

    /// <summary>Opens a mail to support, with room to write above a description of the game and the device.</summary>
    public static void SendEmail(string subject, string userId, bool adsStatus)
    {
        IDevice device = Service.Get<IDevice>();
        string body =
            new string('\n', 6)
            + string.Join(
                '\n',
                $"App name: {AppInfo.ProductName}",
                $"Version: {AppInfo.Version}",
                $"Language: {device.Language}",
                $"Model: {device.Model}",
                $"OS: {device.OperatingSystem}",
                $"User ID: {userId}",
                $"Ads Status: {(adsStatus ? "Disable" : "Enable")}"
            );
        device.OpenUrl($"mailto:{AppInfo.SupportMailbox}?subject={MyEscapeURL(subject)}&body={MyEscapeURL(body)}");
    }

    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text);

    public static Color InvertColor(Color color) => new(1 - color.R, 1 - color.G, 1 - color.B, color.A);

    public static Color CreateRandomColor() => new(Chance.Value, Chance.Value, Chance.Value, 1);

    public static Color ConvertToGrayScale(Color color)
    {
        float luma = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(luma, luma, luma, color.A);
    }

    /// <summary>A spreadsheet's column name: 1 is "A" and 27 is "AA".</summary>
    public static string IntToLetters(int n) =>
        n <= 0 ? "" : IntToLetters((n - 1) / Letters) + (char)('A' + (n - 1) % Letters);

    /// <summary>0 is the matrix itself, 1 a half turn, 2 a quarter turn to the left and 3 one to the right.</summary>
    public static int[,]? GetRotatedMatrix(int rotate, int[,] matrix) =>
        rotate switch
        {
            0 => matrix,
            1 => RotateMatrixClockwise(RotateMatrixClockwise(matrix)),
            2 => RotateMatrixCounterClockwise(matrix),
            3 => RotateMatrixClockwise(matrix),
            _ => null,
        };

    public static T[,] RotateMatrixClockwise<T>(T[,] matrix) => RotateMatrix(matrix, clockwise: true);

    public static T[,] RotateMatrixCounterClockwise<T>(T[,] matrix) => RotateMatrix(matrix, clockwise: false);

    public static T[,] RotateMatrix<T>(T[,] matrix, bool clockwise)
    {
        (int rows, int columns) = (matrix.GetLength(0), matrix.GetLength(1));
        var turned = new T[columns, rows];
        for (int i = 0; i < columns; i++)
        {
            for (int j = 0; j < rows; j++)
                turned[i, j] = clockwise ? matrix[rows - 1 - j, i] : matrix[j, columns - 1 - i];
        }
        return turned;
    }

    /// <summary>Restarts every tween of a target or an id.</summary>
    public static void PlayAnimation(object targetOrId) => Tween.RestartAll(targetOrId);

    public static void StopAnimation(object targetOrId) => Tween.PauseAll(targetOrId);
}
