#!/usr/bin/env python3
"""A scripted game server and social graph on 127.0.0.1 for bench/HugeAnswer/run.sh.

The balance (getcoin.php) is answered with MODE: "small" (a normal balance), "huge-length"
(50 MB with its Content-Length) or "huge-chunked" (50 MB in chunks, no length); "slow-balance"
answers it after 60 s and "graph-garbage" answers the graph's questions with garbage (for a look
at the slow notice and the sign-in retry). Everything else answers as a healthy server would.
Prints the port on its first line.
"""
import http.server
import json
import struct
import sys
import time
import zlib

MODE = sys.argv[1] if len(sys.argv) > 1 else "small"
HUGE = 50 * 1024 * 1024
CHUNK = b"7" * (1024 * 1024)


def png(size):
    raw = b"".join(b"\x00" + b"\xc8\x20\x20\xff" * size for _ in range(size))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b"")


PICTURE = png(128)
FIELDS = {"email": "bench@example.com", "first_name": "Bench", "id": "104000000000777", "name": "Bench"}


class Handler(http.server.BaseHTTPRequestHandler):
    protocol_version = "HTTP/1.1"

    def log_message(self, *args):
        pass

    def send(self, status, body, kind="text/html; charset=UTF-8"):
        self.send_response(status)
        self.send_header("Content-Type", kind)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def do_POST(self):
        length = int(self.headers.get("Content-Length") or 0)
        self.rfile.read(length)
        self.send(200, b'{"status":"success","data":[]}', "application/json")

    def do_GET(self):
        path = self.path.split("?", 1)[0]
        if path == "/generate_204":
            self.send_response(204)
            self.send_header("Content-Length", "0")
            self.end_headers()
        elif path == "/login.php":
            self.send(200, b"Email id already registered.")
        elif path == "/getcoin.php":
            self.balance()
        elif path == "/side/getplayer.php":
            self.send(200, b"[]", "application/json")
        elif path == "/graph/me" and MODE == "graph-garbage":
            self.send(200, b"<html>not the graph</html>")
        elif path == "/graph/me":
            self.send(200, json.dumps(FIELDS).encode(), "application/json")
        elif path.endswith("/picture"):
            self.send(200, PICTURE, "image/png")
        else:
            self.send(404, b"Not Found", "text/plain")

    def balance(self):
        if MODE == "slow-balance":
            time.sleep(60)
        if MODE in ("small", "slow-balance", "graph-garbage"):
            self.send(200, b'{"result":[{"coins":"5000"}]}', "application/json")
            return
        self.send_response(200)
        self.send_header("Content-Type", "application/json")
        if MODE == "huge-length":
            self.send_header("Content-Length", str(HUGE))
        else:
            self.send_header("Transfer-Encoding", "chunked")
        self.end_headers()
        try:
            for _ in range(HUGE // len(CHUNK)):
                if MODE == "huge-length":
                    self.wfile.write(CHUNK)
                else:
                    self.wfile.write(b"%x\r\n" % len(CHUNK) + CHUNK + b"\r\n")
            if MODE != "huge-length":
                self.wfile.write(b"0\r\n\r\n")
        except (BrokenPipeError, ConnectionResetError):
            pass
        self.close_connection = True


server = http.server.ThreadingHTTPServer(("127.0.0.1", 0), Handler)
print(server.server_address[1], flush=True)
server.serve_forever()
