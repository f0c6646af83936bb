/* The least a Raylib window costs on this machine's renderer: it opens at the size given, draws a cleared frame with
   a row of coloured bands (enough colours for the benchmark to see it drawn) for two seconds, so the renderer
   compiles its shaders as any drawing program's first frames make it do, then rests as the game does, waiting for
   events. The benchmark measures it beside the game as a floor.
   Usage: bare_window LIBRAYLIB WIDTH HEIGHT. The library is opened at run time, as the game opens it. */
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <unistd.h>

typedef struct { unsigned char r, g, b, a; } Color;

int main(int argc, char **argv)
{
    if (argc < 4)
    {
        fprintf(stderr, "usage: %s LIBRAYLIB WIDTH HEIGHT\n", argv[0]);
        return 2;
    }
    void *raylib = dlopen(argv[1], RTLD_NOW);
    if (raylib == NULL)
    {
        fprintf(stderr, "%s\n", dlerror());
        return 1;
    }
    void (*InitWindow)(int, int, const char *) = dlsym(raylib, "InitWindow");
    void (*SetTraceLogLevel)(int) = dlsym(raylib, "SetTraceLogLevel");
    void (*SetTargetFPS)(int) = dlsym(raylib, "SetTargetFPS");
    double (*GetTime)(void) = dlsym(raylib, "GetTime");
    void (*BeginDrawing)(void) = dlsym(raylib, "BeginDrawing");
    void (*EndDrawing)(void) = dlsym(raylib, "EndDrawing");
    void (*ClearBackground)(Color) = dlsym(raylib, "ClearBackground");
    void (*DrawRectangle)(int, int, int, int, Color) = dlsym(raylib, "DrawRectangle");
    void (*PollInputEvents)(void) = dlsym(raylib, "PollInputEvents");
    int (*WindowShouldClose)(void) = dlsym(raylib, "WindowShouldClose");

    int width = atoi(argv[2]), height = atoi(argv[3]);
    SetTraceLogLevel(5);
    InitWindow(width, height, "Bare window");
    SetTargetFPS(45);
    while (GetTime() < 2.0 && !WindowShouldClose())
    {
        BeginDrawing();
        ClearBackground((Color){ 24, 96, 56, 255 });
        for (int band = 0; band < 24; band++)
        {
            DrawRectangle(0, band * height / 24, width, height / 24 + 1, (Color){ 10 * band, 240 - 8 * band, 128, 200 });
        }
        EndDrawing();
    }
    while (!WindowShouldClose())
    {
        usleep(250000);
        PollInputEvents();
    }
    return 0;
}
