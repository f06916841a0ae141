using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// Opens a 1280x720 window as the game does (same flags), optionally the sound device, draws one
// frame and says how long after the process started that frame was on screen, in the same words
// as the game's start-up line, so the bench reads both alike. "--audio" opens the sound device.
bool audio = args.Contains("--audio");
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
InitWindow(1280, 720, "Bare window");
if (!IsWindowReady())
{
    Console.Error.WriteLine("bare-window: the window could not be opened");
    return 1;
}
if (audio)
{
    InitAudioDevice();
}
BeginDrawing();
ClearBackground(new Color(10, 46, 78, 255));
EndDrawing();
double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start-up: the first full frame was drawn {seconds:F3} s after the process started"));
if (audio)
{
    CloseAudioDevice();
}
CloseWindow();
return 0;
