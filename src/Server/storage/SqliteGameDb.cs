/*
 * Gives SQLite its own context type, with options separate from PostgreSQL's, over GameDb.
 */
using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

public sealed class SqliteGameDb(DbContextOptions<SqliteGameDb> options) : GameDb(options);
