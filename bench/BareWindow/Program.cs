using Raylib_cs;

// what any raylib program pays to show its first frame: the floor the game's start-up is measured against
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(40, 120, 60, 255));
Raylib.DrawText("first frame", 20, 20, 20, new Color(255, 255, 255, 255));
Raylib.EndDrawing();
Raylib.CloseWindow();
