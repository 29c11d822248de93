/*
 * Watches a desktop window's pixels from outside the app, so the figures do not depend on the app's
 * own log. Built by measure.sh with: cc -O2 probe.c -o probe -lX11 -lXtst
 *
 *   probe start SECONDS X Y W H CMD ARGS...
 *       Starts CMD and watches the largest viewable top-level window for SECONDS. Prints
 *       "pid N", then milliseconds since the start: "mapped" (window viewable), "first" (the first
 *       picture that is not all black) and "settled" (the last change inside the window area
 *       X Y W H, the whole window when W is 0: the moment that part of the screen came to rest)
 *       and "rest" (the last change anywhere in the window).
 *   probe latency N X1 Y1 X2 Y2
 *       Presses the left button alternately at the two window points (held 100 ms) N times, and
 *       prints for each press the milliseconds from the input event that changed the picture (the
 *       release, or the press when the picture already changed while held) to the changed pixels.
 *   probe redraws N
 *       Resizes the window one pixel wider and back, N changes 200 ms apart, so the app lays out
 *       and draws its whole window N times.
 *   probe burst SECONDS N POINTS...
 *       Makes N presses evenly spread over SECONDS, going round the points (each "X,Y" for a click
 *       in the window, or "kN" for the key of digit N).
 */
#define _POSIX_C_SOURCE 200809L
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/extensions/XTest.h>
#include <X11/keysym.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1000.0 + t.tv_nsec / 1e6;
}

static void sleep_ms(double ms)
{
    struct timespec t = { (time_t)(ms / 1000), (long)((ms - (time_t)(ms / 1000) * 1000) * 1e6) };
    nanosleep(&t, NULL);
}

static int ignore_errors(Display *d, XErrorEvent *e)
{
    (void)d;
    (void)e;
    return 0;
}

/* The largest viewable child of the root: without a window manager that is the app's window. */
static Window find_window(Display *d, int *w, int *h)
{
    Window root_return, parent, *children = NULL, best = 0;
    unsigned int count = 0;
    long best_area = 100 * 100;
    if (!XQueryTree(d, DefaultRootWindow(d), &root_return, &parent, &children, &count)) {
        return 0;
    }
    for (unsigned int i = 0; i < count; i++) {
        XWindowAttributes a;
        if (XGetWindowAttributes(d, children[i], &a) && a.map_state == IsViewable
            && (long)a.width * a.height > best_area) {
            best = children[i];
            best_area = (long)a.width * a.height;
            *w = a.width;
            *h = a.height;
        }
    }
    if (children) {
        XFree(children);
    }
    return best;
}

/* A hash of the pixels of a window area; -1 when the area cannot be read (yet). */
static int64_t area_hash(Display *d, Window win, int x, int y, int w, int h, int *all_black)
{
    XImage *img = XGetImage(d, win, x, y, (unsigned)w, (unsigned)h, AllPlanes, ZPixmap);
    if (!img) {
        return -1;
    }
    uint64_t hash = 1469598103934665603ULL;
    int black = 1;
    for (int row = 0; row < h; row++) {
        const uint32_t *p = (const uint32_t *)(img->data + (long)row * img->bytes_per_line);
        for (int col = 0; col < w; col++) {
            uint32_t v = p[col] & 0xFFFFFF;
            black &= v == 0;
            hash = (hash ^ v) * 1099511628211ULL;
        }
    }
    XDestroyImage(img);
    if (all_black) {
        *all_black = black;
    }
    return (int64_t)(hash >> 1);
}

static int run_start(Display *d, double seconds, const int *area, char **cmd)
{
    double t0 = now_ms();
    pid_t pid = fork();
    if (pid == 0) {
        execvp(cmd[0], cmd);
        _exit(127);
    }
    printf("pid %d\n", (int)pid);
    fflush(stdout);
    Window win = 0;
    int w = 0, h = 0;
    double mapped = -1, first = -1, settled = -1, rest = -1;
    int64_t last = -1, last_whole = -1;
    while (now_ms() - t0 < seconds * 1000) {
        if (!win) {
            win = find_window(d, &w, &h);
            if (win) {
                mapped = now_ms() - t0;
            } else {
                sleep_ms(2);
                continue;
            }
        }
        int black = 1;
        double t = now_ms() - t0;
        int64_t whole = area_hash(d, win, 0, 0, w, h, &black);
        int64_t hash = area[2] > 0 ? area_hash(d, win, area[0], area[1], area[2], area[3], NULL) : whole;
        if (whole >= 0 && !black) {
            if (first < 0) {
                first = t;
            }
            if (hash != last) {
                settled = t;
                last = hash;
            }
            if (whole != last_whole) {
                rest = t;
                last_whole = whole;
            }
        }
        sleep_ms(4);
    }
    printf("mapped %.0f\nfirst %.0f\nsettled %.0f\nrest %.0f\n", mapped, first, settled, rest);
    return mapped < 0 || first < 0;
}

static void move_to(Display *d, Window win, int x, int y)
{
    Window child;
    int rx, ry;
    XTranslateCoordinates(d, win, DefaultRootWindow(d), x, y, &rx, &ry, &child);
    XTestFakeMotionEvent(d, -1, rx, ry, CurrentTime);
    XFlush(d);
}

static void button(Display *d, int down)
{
    XTestFakeButtonEvent(d, 1, down, CurrentTime);
    XFlush(d);
}

static int run_latency(Display *d, int presses, int *xs, int *ys)
{
    int w, h;
    Window win = find_window(d, &w, &h);
    if (!win) {
        fprintf(stderr, "no window\n");
        return 1;
    }
    const int half = 24;
    for (int i = 0; i < presses; i++) {
        int x = xs[i % 2], y = ys[i % 2];
        move_to(d, win, x, y);
        sleep_ms(150);
        int64_t before = area_hash(d, win, x - half, y - half, 2 * half, 2 * half, NULL);
        double from = now_ms();
        button(d, 1);
        double changed = -1;
        while (now_ms() - from < 100) {
            if (area_hash(d, win, x - half, y - half, 2 * half, 2 * half, NULL) != before) {
                changed = now_ms();
                break;
            }
            sleep_ms(0.5);
        }
        if (changed < 0) {
            from = now_ms();
            button(d, 0);
            while (now_ms() - from < 1000) {
                if (area_hash(d, win, x - half, y - half, 2 * half, 2 * half, NULL) != before) {
                    changed = now_ms();
                    break;
                }
                sleep_ms(0.5);
            }
        } else {
            sleep_ms(100 - (now_ms() - from));
            button(d, 0);
        }
        printf("%.1f\n", changed < 0 ? -1.0 : changed - from);
        fflush(stdout);
        sleep_ms(250);
    }
    return 0;
}

static int run_burst(Display *d, double seconds, int count, int npoints, char **points)
{
    int w, h;
    Window win = find_window(d, &w, &h);
    if (!win) {
        fprintf(stderr, "no window\n");
        return 1;
    }
    double every = seconds * 1000 / count;
    double t0 = now_ms();
    for (int i = 0; i < count; i++) {
        const char *p = points[i % npoints];
        int x, y;
        if (p[0] == 'k') {
            KeyCode key = XKeysymToKeycode(d, XK_0 + atoi(p + 1));
            XTestFakeKeyEvent(d, key, True, CurrentTime);
            XFlush(d);
            sleep_ms(100);
            XTestFakeKeyEvent(d, key, False, CurrentTime);
            XFlush(d);
        } else if (sscanf(p, "%d,%d", &x, &y) == 2) {
            move_to(d, win, x, y);
            button(d, 1);
            sleep_ms(100);
            button(d, 0);
        }
        double next = t0 + (i + 1) * every;
        if (next > now_ms()) {
            sleep_ms(next - now_ms());
        }
    }
    return 0;
}

/* Resizes the window by one pixel and back, N times 200 ms apart: each size change makes the app
   lay out and draw the whole window once. */
static int run_redraws(Display *d, int count)
{
    int w, h;
    Window win = find_window(d, &w, &h);
    if (!win) {
        fprintf(stderr, "no window\n");
        return 1;
    }
    for (int i = 0; i < count; i++) {
        XResizeWindow(d, win, (unsigned)(w + (i % 2 == 0 ? 1 : 0)), (unsigned)h);
        XFlush(d);
        sleep_ms(200);
    }
    if (count % 2 == 1) {
        XResizeWindow(d, win, (unsigned)w, (unsigned)h);
        XFlush(d);
        sleep_ms(200);
    }
    return 0;
}

int main(int argc, char **argv)
{
    Display *d = XOpenDisplay(NULL);
    if (!d || argc < 3) {
        fprintf(stderr, "usage: probe start SECONDS X Y W H CMD... | latency N X1 Y1 X2 Y2 | burst SECONDS N POINTS... | redraws N\n");
        return 2;
    }
    XSetErrorHandler(ignore_errors);
    if (strcmp(argv[1], "start") == 0 && argc >= 8) {
        int area[4] = { atoi(argv[3]), atoi(argv[4]), atoi(argv[5]), atoi(argv[6]) };
        return run_start(d, atof(argv[2]), area, argv + 7);
    }
    if (strcmp(argv[1], "latency") == 0 && argc == 7) {
        int xs[2] = { atoi(argv[3]), atoi(argv[5]) }, ys[2] = { atoi(argv[4]), atoi(argv[6]) };
        return run_latency(d, atoi(argv[2]), xs, ys);
    }
    if (strcmp(argv[1], "burst") == 0 && argc >= 5) {
        return run_burst(d, atof(argv[2]), atoi(argv[3]), argc - 4, argv + 4);
    }
    if (strcmp(argv[1], "redraws") == 0 && argc == 3) {
        return run_redraws(d, atoi(argv[2]));
    }
    fprintf(stderr, "unknown mode %s\n", argv[1]);
    return 2;
}
