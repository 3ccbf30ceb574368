/*
 * The wire codec in plain C, as the yardstick for the net-frame benchmark: the same 64-byte
 * message and 16-byte session key, the same work per frame (the session key copied under its
 * lock, the key block and the message encrypted with XXTEA, 0xEE stuffed, the end marker; on
 * receipt the frame copied into the receive buffer, unstuffed, both parts decrypted in place and
 * the session key stored under its lock), timed the same way (two rounds, the second counts).
 * Prints frames a second for the cipher alone, encode, the decipher alone and decode; with
 * "--best-of K" also the fastest of K rounds of encoding then decoding, in ns a frame, as
 * net-frame's own "--best-of K" does.
 *
 *   cc -O2 -o /tmp/net_frame bench/NetFrameReference/net_frame.c -lpthread && /tmp/net_frame [frames] [--best-of K]
 */
#include <pthread.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

#define DELTA 0x9E3779B9u
#define END_MARK 0xEE

static const uint32_t framing_constant = 0x5A17C3E9u;
static const uint8_t session_key[16] = { 0x13, 0x57, 0x9B, 0xDF, 0x24, 0x68, 0xAC, 0xE0, 0x11, 0x22, 0x33, 0x44, 0x55, 0x66, 0x77, 0x88 };
static const char message_hex[] =
    "0C000900029F0300000216270000020300000006141A99BE1C0000000201000000020200000002040000000001051000640061006E0063006500210021000000";
/* The frame the C# codec makes of that message under that key. */
static const char frame_hex[] =
    "023CE8A521754DEC821D24BE30CD6745F8B9AB470E543487A773E7C7F8B923EBD94F387F72F51EE5EE0091B692FC6B97060F2EF4BA44817EC9C1CB2ADC93C7C40CBA8DD4BB6757DE68E7C5A0E26B85AE5D52DFAD7686FCE10209345084EEEE";

static pthread_mutex_t key_lock = PTHREAD_MUTEX_INITIALIZER;
static uint8_t cur_key[16];
static int cur_key_length;

static int encrypted_length(int plain) { return 4 * ((plain + 3) / 4 + 1); }

static uint32_t rd32(const uint8_t *p) { uint32_t v; memcpy(&v, p, 4); return v; }
static void wr32(uint8_t *p, uint32_t v) { memcpy(p, &v, 4); }

#define MX (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ e] ^ z))

static void rounds(uint32_t *v, int n, const uint32_t *k, int encrypt)
{
    if (n < 2) return;
    int q = 6 + 52 / n;
    uint32_t y, z, sum, e;
    int p;
    if (encrypt) {
        sum = 0;
        z = v[n - 1];
        while (q-- > 0) {
            sum += DELTA;
            e = (sum >> 2) & 3;
            for (p = 0; p < n - 1; p++) {
                y = v[p + 1];
                z = v[p] += MX;
            }
            y = v[0];
            z = v[n - 1] += MX;
        }
    } else {
        sum = (uint32_t)q * DELTA;
        y = v[0];
        while (q-- > 0) {
            e = (sum >> 2) & 3;
            for (p = n - 1; p > 0; p--) {
                z = v[p - 1];
                y = v[p] -= MX;
            }
            z = v[n - 1];
            y = v[0] -= MX;
            sum -= DELTA;
        }
    }
}

static void key_words(const uint8_t *key, int length, uint32_t *k)
{
    uint8_t bytes[16] = { 0 };
    memcpy(bytes, key, length < 16 ? length : 16);
    for (int i = 0; i < 4; i++) k[i] = rd32(bytes + 4 * i);
}

static void encrypt_in_place(uint8_t *buffer, int plain, const uint8_t *key, int key_length)
{
    int words = (plain + 3) / 4;
    memset(buffer + plain, 0, words * 4 - plain);
    wr32(buffer + words * 4, (uint32_t)plain);
    uint32_t k[4];
    key_words(key, key_length, k);
    rounds((uint32_t *)buffer, words + 1, k, 1);
}

static int decrypt_in_place(uint8_t *buffer, int length, const uint8_t *key, int key_length)
{
    int words = (length + 3) / 4;
    if (words == 0) return -1;
    memset(buffer + length, 0, words * 4 - length);
    uint32_t k[4];
    key_words(key, key_length, k);
    rounds((uint32_t *)buffer, words, k, 0);
    int32_t n = (int32_t)rd32(buffer + words * 4 - 4);
    return n < 0 || n > 0x200000 || n > words * 4 ? -1 : n;
}

static int stuff(const uint8_t *body, int length, uint8_t *out)
{
    int o = 0;
    for (;;) {
        const uint8_t *at = memchr(body, END_MARK, length);
        if (!at) {
            memcpy(out + o, body, length);
            return o + length;
        }
        int run = (int)(at - body) + 1;
        memcpy(out + o, body, run);
        o += run;
        out[o++] = 0;
        body += run;
        length -= run;
    }
}

static int unstuff(uint8_t *bytes, int length)
{
    int w = 0, r = 0;
    while (r < length) {
        const uint8_t *at = memchr(bytes + r, END_MARK, length - r);
        int run = at ? (int)(at - (bytes + r)) + 1 : length - r;
        if (w != r) memmove(bytes + w, bytes + r, run);
        w += run;
        r += run + (at ? 1 : 0);
    }
    return w;
}

static uint8_t send_buffer[256], send_key[16];

static int encode_frame(const uint8_t *message, int length, uint8_t *frame)
{
    uint32_t c = framing_constant;
    pthread_mutex_lock(&key_lock);
    int key_length = cur_key_length;
    memcpy(send_key, cur_key, key_length);
    pthread_mutex_unlock(&key_lock);
    int block = encrypted_length(key_length);
    int body_length = 4 + block + encrypted_length(length);
    memcpy(send_buffer + 4 + block, message, length);
    wr32(send_buffer, ~c ^ (uint32_t)block);
    uint8_t framing_key[4];
    wr32(framing_key, c);
    memcpy(send_buffer + 4, send_key, key_length);
    encrypt_in_place(send_buffer + 4, key_length, framing_key, 4);
    encrypt_in_place(send_buffer + 4 + block, length, send_key, key_length);
    int n = stuff(send_buffer, body_length, frame);
    frame[n++] = END_MARK;
    frame[n++] = END_MARK;
    return n;
}

static int decode_frame(uint8_t *frame, int length, int *start)
{
    *start = 0;
    int n = unstuff(frame, length - 2);
    if (n <= 4) return n;
    uint32_t c = framing_constant;
    uint32_t x = rd32(frame) ^ c;
    if (x == 0xFFFFFFFFu) {
        *start = 4;
        return n - 4;
    }
    uint32_t key_length = ~x;
    if (key_length > (uint32_t)(n - 4)) return 0;
    uint8_t framing_key[4];
    wr32(framing_key, c);
    int block_end = 4 + (int)key_length;
    int key_bytes = decrypt_in_place(frame + 4, (int)key_length, framing_key, 4);
    if (key_bytes < 0) return 0;
    pthread_mutex_lock(&key_lock);
    memcpy(cur_key, frame + 4, key_bytes);
    cur_key_length = key_bytes;
    pthread_mutex_unlock(&key_lock);
    int rest = n - block_end;
    if (rest == 0) return 0;
    uint8_t cipher_key[16] = { 0 };
    memcpy(cipher_key, frame + 4, key_bytes < 16 ? key_bytes : 16);
    int m = decrypt_in_place(frame + block_end, rest, cipher_key, 16);
    *start = block_end;
    return m < 0 ? 0 : m;
}

static int from_hex(const char *hex, uint8_t *out)
{
    int n = (int)strlen(hex) / 2;
    for (int i = 0; i < n; i++) sscanf(hex + 2 * i, "%2hhx", &out[i]);
    return n;
}

static double now(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec + t.tv_nsec * 1e-9;
}

static uint8_t body[64], cipher[128], work[128], frame[256], received[256];
static int body_length, frame_length;
static volatile uint32_t sink;

static void do_cipher(void)
{
    uint8_t framing_key[4];
    wr32(framing_key, framing_constant);
    int block = encrypted_length(16);
    memcpy(cipher, session_key, 16);
    encrypt_in_place(cipher, 16, framing_key, 4);
    memcpy(cipher + block, body, body_length);
    encrypt_in_place(cipher + block, body_length, session_key, 16);
    sink += cipher[0];
}

static void do_encode(void) { sink += encode_frame(body, body_length, frame); }

static void do_decipher(void)
{
    uint8_t framing_key[4];
    wr32(framing_key, framing_constant);
    int block = encrypted_length(16);
    memcpy(work, cipher, block + encrypted_length(body_length));
    decrypt_in_place(work, block, framing_key, 4);
    sink += decrypt_in_place(work + block, encrypted_length(body_length), session_key, 16);
}

static void do_decode(void)
{
    int start;
    memcpy(received, frame, frame_length);
    sink += decode_frame(received, frame_length, &start);
}

static double measure(long count, void (*step)(void))
{
    double t = now();
    for (long i = 0; i < count; i++) step();
    return now() - t;
}

static void load_average(char *out, int size)
{
    snprintf(out, size, "unknown");
    FILE *f = fopen("/proc/loadavg", "r");
    if (!f) return;
    double a, b, c;
    if (fscanf(f, "%lf %lf %lf", &a, &b, &c) == 3) snprintf(out, size, "%.2f %.2f %.2f", a, b, c);
    fclose(f);
}

/* Per round, encoding then decoding count frames; the fastest round's ns a frame of each and of both. */
static void best_of(int rounds, long count)
{
    double encode = 1e300, decode = 1e300, both = 1e300;
    for (int round = 0; round < rounds; round++) {
        double e = measure(count, do_encode);
        double d = measure(count, do_decode);
        if (e < encode) encode = e;
        if (d < decode) decode = d;
        if (e + d < both) both = e + d;
    }
    double ns = 1e9 / count;
    char load[64];
    load_average(load, sizeof load);
    printf("  best of %d rounds of %ld frames (load average %s)\n", rounds, count, load);
    printf("  best encode         %8.1f ns/frame\n", encode * ns);
    printf("  best decode         %8.1f ns/frame\n", decode * ns);
    printf("  best encode+decode  %8.1f ns/frame\n", both * ns);
}

/* An unreadable K is reported and 25 used, as in net-frame. */
static int read_best_of(const char *text)
{
    char *end;
    long k = text ? strtol(text, &end, 10) : 0;
    if (text && *text && !*end && k >= 1 && k <= 1000000) return (int)k;
    fprintf(stderr, "--best-of wants a whole number from 1 to 1000000; using 25\n");
    return 25;
}

int main(int argc, char **argv)
{
    long count = 200000;
    int best = 0, positional = 0;
    for (int i = 1; i < argc; i++) {
        if (strcmp(argv[i], "--best-of") == 0) {
            int has_value = i + 1 < argc && strncmp(argv[i + 1], "--", 2) != 0;
            best = read_best_of(has_value ? argv[i + 1] : NULL);
            i += has_value;
        } else if (positional++ == 0) {
            count = atol(argv[i]);
        }
    }
    if (count < 1) count = 1;
    body_length = from_hex(message_hex, body);
    memcpy(cur_key, session_key, 16);
    cur_key_length = 16;
    frame_length = encode_frame(body, body_length, frame);
    uint8_t expected[256];
    int expected_length = from_hex(frame_hex, expected);
    int same = frame_length == expected_length && memcmp(frame, expected, frame_length) == 0;
    int start;
    memcpy(received, frame, frame_length);
    int n = decode_frame(received, frame_length, &start);
    int intact = n == body_length && memcmp(received + start, body, body_length) == 0;
    double cipher_time = 0, encode_time = 0, decipher_time = 0, decode_time = 0;
    for (int round = 0; round < 2; round++) {
        cipher_time = measure(count, do_cipher);
        encode_time = measure(count, do_encode);
        do_cipher();
        decipher_time = measure(count, do_decipher);
        decode_time = measure(count, do_decode);
    }
    printf("net-frame (C): %d-byte message, 16-byte key, %d-byte frame%s%s, %ld frames\n", body_length, frame_length,
           same ? "" : " (FRAME DIFFERS FROM THE C# ONE)", intact ? "" : " (DECODE MISMATCH)", count);
    printf("  cipher alone        %12.0f frames/s\n", count / cipher_time);
    printf("  encode              %12.0f frames/s  (%.2f x the cipher)\n", count / encode_time, encode_time / cipher_time);
    printf("  decipher alone      %12.0f frames/s\n", count / decipher_time);
    printf("  decode              %12.0f frames/s  (%.2f x the cipher)\n", count / decode_time, decode_time / decipher_time);
    if (best) best_of(best, count);
    return same && intact ? 0 : 1;
}
